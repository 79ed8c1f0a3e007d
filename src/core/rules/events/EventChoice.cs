using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>A text with options, each leading to another event. It is passed over when none of them is open.</summary>
public sealed class EventChoice : EventData
{
    public string text = "";

    /// <summary>Shown page by page before the options.</summary>
    public PictureRef?[] comic_images = [];
    public ChoiceElement?[] choices = [];
    public float popDuration = 0.05f;
    public float popScale = 1.2f;

    private bool is_being_checked;

    public bool use_comic_panel => comic_images.Length > 0;

    public static new EventChoice? Get(string? id) => Get<EventChoice>(id);

    /// <summary>The event of the option with that event id, or null when this choice offers no such thing.</summary>
    public EventData? GetOption(string? choice_id) => GetOptions().FirstOrDefault(option => option.id == choice_id);

    public override bool AreEventsConditionMet(World world, Champion triggerer)
    {
        // Choices may lead back to each other, and going round in a circle is no way out.
        if (is_being_checked)
            return false;

        is_being_checked = true;
        try
        {
            return GetOptions().Any(option => option.AreEventsConditionMet(world, triggerer));
        }
        finally
        {
            is_being_checked = false;
        }
    }

    public override void DoEvent(WorldLogic logic, Champion triggerer) => logic.WorldData.state = WorldState.EventChoice;

    public override string GetText() => text;

    private IEnumerable<EventData> GetOptions() => choices.Select(choice => choice?.effect).WithoutNulls();
}
