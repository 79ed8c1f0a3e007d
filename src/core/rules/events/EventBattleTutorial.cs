/*
 * Starts a battle with this event and supplies its lessons. SpawnTutorialUI builds an overlay from
 * the template, places it and hands it this event, from which GetValidLessons gives the lesson and
 * tag pairs. The list of overlays is static, so CleanupTutorial can work without knowing which
 * event spawned them.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>A battle that opens with up to four lessons, each of which can point at something on the screen.</summary>
public sealed class EventBattleTutorial : EventBattle
{
    private static readonly List<SceneObject> overlays = [];

    public TemplateRef? overlay_template;

    public string lesson_1 = "Lesson 1: This is the first thing to learn.";
    public string lesson_2 = "Lesson 2: This is the second thing to learn.";
    public string lesson_3 = "Lesson 3: This is the third thing to learn.";
    public string lesson_4 = "Lesson 4: This is the final thing to learn.";

    public string highlight_tag_1 = "";
    public string highlight_tag_2 = "HandsAreaTag";
    public string highlight_tag_3 = "ManaCircleTag";
    public string highlight_tag_4 = "NextButtonTag";

    public static new EventBattleTutorial? Get(string? id) => Get<EventBattleTutorial>(id);

    public override void DoEvent(WorldLogic logic, Champion triggerer) => logic.StartBattle(this);

    /// <summary>
    /// Each tag stays with its lesson when an empty lesson drops out: without lesson_2, lessons 1,
    /// 3 and 4 keep tags 1, 3 and 4.
    /// </summary>
    public List<(string lesson, string highlight_tag)> GetValidLessons()
    {
        List<(string lesson, string highlight_tag)> lessons =
            [(lesson_1, highlight_tag_1), (lesson_2, highlight_tag_2), (lesson_3, highlight_tag_3), (lesson_4, highlight_tag_4)];
        return lessons.FindAll(entry => !string.IsNullOrEmpty(entry.lesson));
    }

    public void SpawnTutorialUI()
    {
        if (overlay_template == null || Templates.Build(overlay_template) is not { } overlay)
            return;

        Scenes.Place(overlay);
        overlays.Add(overlay);
        overlay.Get<ITutorialOverlay>()?.Initialize(this);
    }

    public static void CleanupTutorial()
    {
        // Overlays that are already gone go first, or the next line could pick a dead one and
        // leave a living one standing.
        overlays.RemoveAll(overlay => overlay.IsGone);
        overlays.FirstOrDefault()?.Destroy();
    }
}
