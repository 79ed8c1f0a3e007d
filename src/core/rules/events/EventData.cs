using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>What happens when the party reaches a location, or as the follow-up of another event.</summary>
public abstract class EventData : Definition<EventData>
{
    /// <summary>The depths at which a map may draw this event from its pool.</summary>
    public int depth_min;
    public int depth_max;

    /// <summary>The picture of its place on the map.</summary>
    public PictureRef? icon;

    public virtual bool AreEventsConditionMet(World world, Champion triggerer) => true;

    public virtual void DoEvent(WorldLogic logic, Champion triggerer)
    {
    }

    public virtual string? GetText() => null;

    public virtual bool HasText() => !string.IsNullOrEmpty(GetText());

    /// <summary>The first loaded event of that id and class.</summary>
    protected static T? Get<T>(string? id) where T : EventData => Get(id) as T ?? GetAll().OfType<T>().FirstOrDefault(evt => evt.id == id);
}
