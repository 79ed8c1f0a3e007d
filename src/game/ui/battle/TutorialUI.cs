/*
 * Steps through a tutorial's lessons, showing each text and moving the element it points at onto a
 * canvas of its own, where it pulses. Initialize must run first: it fills the lists, subscribes
 * the next button and starts LessonSequence, which sets the text and then waits on HighlightStep.
 * OnClickNext repeats that sequence for the next lesson, or destroys the owner after the last.
 * Lifted elements stay on their canvases until Destroyed puts them back.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// The lessons of a tutorial battle, one at a time over a panel that takes every other click. The element that a lesson
/// points at is lifted above that panel, where it pulses and stays usable; everything goes back when the tutorial ends.
/// </summary>
public class TutorialUI : Component, ITutorialOverlay
{
    /// <summary>The canvas order of lifted elements: above the blocking panel, below the lesson text.</summary>
    public const int LiftedOrder = 62;

    public Label? lessonText;
    public Button? nextButton;
    public SceneObject? blockingPanel;
    public SceneObject? textPanel;

    private EventBattleTutorial? eventData;
    private int currentLesson;
    private readonly List<string> lessons = [];
    /// <summary>
    /// Runs parallel to lessons: the tag at an index belongs to the lesson at the same index, and
    /// an empty tag means no highlight.
    /// </summary>
    private readonly List<string> highlightTags = [];
    private SceneObject? currentTarget;
    private bool isHighlightActive;
    private float pulseTimer;
    /// <summary>
    /// Parent and scale of each element from before its first lift; Frame scales from this and
    /// Destroyed restores from it.
    /// </summary>
    private readonly Dictionary<SceneObject, (SceneObject? parent, Vector2 scale)> targetOriginals = [];
    private readonly List<SceneObject> tempCanvases = [];

    public void Initialize(EventBattleTutorial evt)
    {
        eventData = evt;
        foreach ((string lesson, string tag) in evt.GetValidLessons())
        {
            lessons.Add(lesson);
            highlightTags.Add(tag);
        }
        if (lessons.Count == 0)
        {
            Log.Info("No valid lessons found. Ending tutorial.");
            Owner.Destroy();
            return;
        }

        nextButton?.onClick += OnClickNext;
        if (textPanel == null)
            Log.Error("TextPanel is not assigned");
        if (blockingPanel != null)
            blockingPanel.Active = true;
        else
            Log.Error("BlockingPanel is not assigned");
        if (lessonText == null)
            Log.Error("LessonText is not assigned");
        StartRoutine(LessonSequence());
    }

    protected override void Frame()
    {
        if (!isHighlightActive || currentTarget == null || currentTarget.IsGone || !targetOriginals.TryGetValue(currentTarget, out var original))
            return;
        pulseTimer += Clock.DeltaTime;
        float p = PingPong(3f * pulseTimer);
        // Scales from the recorded size and not the current one, so the growth doesn't add up: it
        // swings between 1 and 1.2 times, and a full swing takes 2/3 of a second.
        currentTarget.LocalScale = original.scale * (1f + 0.2f * p);
    }

    protected override void Destroyed()
    {
        // Removing a handler that was never added does nothing, so this also holds when Initialize
        // found no lessons and left before subscribing.
        nextButton?.onClick -= OnClickNext;
        // Elements go back before the temporary canvases are destroyed, or they would go down with
        // them. One whose own parent is gone has no place to return to and is skipped.
        foreach ((SceneObject target, (SceneObject? parent, Vector2 scale)) in targetOriginals)
        {
            if (target.IsGone || parent == null || parent.IsGone)
                continue;
            target.Parent = parent;
            target.LocalScale = scale;
        }
        targetOriginals.Clear();
        foreach (SceneObject canvas in tempCanvases)
            canvas.Destroy();
        tempCanvases.Clear();
        blockingPanel?.Active = false;
        Log.Info("Tutorial cleaned up: BlockingPanel deactivated");
    }

    public void OnClickNext()
    {
        currentLesson++;
        if (currentLesson < lessons.Count)
        {
            StartRoutine(LessonSequence());
            return;
        }
        isHighlightActive = false;
        blockingPanel?.Active = false;
        Log.Info("Tutorial ended: BlockingPanel deactivated");
        Owner.Destroy();
    }

    private IEnumerable<Wait> LessonSequence()
    {
        if (lessonText != null && currentLesson >= 0 && currentLesson < lessons.Count)
        {
            lessonText.Text = lessons[currentLesson];
            lessonText.Owner.Active = true;
            Log.Info($"Showing lesson {currentLesson + 1}: {lessons[currentLesson]}");
        }
        else
        {
            Log.Warning($"LessonText null or invalid lesson index: {currentLesson}");
        }
        yield return Wait.For(HighlightStep(currentLesson));
    }

    private IEnumerable<Wait> HighlightStep(int lesson)
    {
        if (lesson >= highlightTags.Count)
            yield break;
        string tag = highlightTags[lesson];
        int number = lesson + 1;
        if (string.IsNullOrEmpty(tag))
        {
            isHighlightActive = false;
            Log.Info($"Lesson {number}: No highlight tag specified");
            yield break;
        }
        if (TutorialTags.Find(tag) is not { } kind)
        {
            isHighlightActive = false;
            Log.Error($"Lesson {number}: Tag type {tag} not found. Check that the mark exists in the game.");
            yield break;
        }

        SceneObject? found = null;
        // The element may not be active yet, so it is looked for up to three times with half a
        // second after each miss, 1.5 seconds in all before giving up.
        for (int attempt = 1; attempt <= 3 && found == null; attempt++)
        {
            found = TutorialTags.FindCarrier(kind);
            if (found != null)
                break;
            Log.Info($"Lesson {number}: Retry {attempt}/3 to find {tag}");
            yield return Wait.Seconds(0.5f);
        }
        if (found == null)
        {
            isHighlightActive = false;
            Log.Warning($"Lesson {number}: Component for tag {tag} not found");
            yield break;
        }
        if (found.Get<Box>() == null)
        {
            isHighlightActive = false;
            Log.Warning($"Lesson {number}: {found.Name} has no interface rectangle");
            yield break;
        }
        if (found.FindInParents<Canvas>() == null)
        {
            isHighlightActive = false;
            Log.Warning($"Lesson {number}: No Canvas found for {found.Name}");
            yield break;
        }

        // Recorded only on the first lift: in a later lesson with the same element, its parent is
        // already the temporary canvas.
        if (!targetOriginals.ContainsKey(found))
            targetOriginals[found] = (found.Parent, found.LocalScale);

        // An element still on its canvas from an earlier lesson with this tag stays there, so no
        // second canvas is made.
        if (found.Parent?.Name != tag + "Canvas")
        {
            SceneObject lifted = Ui.Canvas(tag + "Canvas", order: LiftedOrder).In(Scenes.Current);
            tempCanvases.Add(lifted);
            found.Parent = lifted;
            found.LocalScale = targetOriginals[found].scale;
        }

        currentTarget = found;
        isHighlightActive = true;
        Log.Info($"Lesson {number}: Highlighted {found.Name}");
    }

    public int GetLesson() => currentLesson;

    public EventBattleTutorial? GetEvent() => eventData;

    public SceneObject? GetTarget() => isHighlightActive ? currentTarget : null;

    /// <summary>
    /// Triangle wave from 0 to 1 and back over a period of 2, for t of zero or more: 0.4 gives 0.4,
    /// 1.5 gives 0.5 and 2.25 gives 0.25.
    /// </summary>
    private static float PingPong(float t)
    {
        float cycle = t % 2f;
        return cycle <= 1f ? cycle : 2f - cycle;
    }
}
