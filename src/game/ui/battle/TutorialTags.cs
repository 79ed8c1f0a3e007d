// Marks on the elements of the battle screen that a tutorial lesson may point at. A lesson names one by its class name.

namespace Quarnel;

/// <summary>Marks the end-turn button.</summary>
public sealed class NextButtonTag : Component;

/// <summary>Marks the mana display.</summary>
public sealed class ManaCircleTag : Component;

/// <summary>Marks the place where the cards are played from.</summary>
public sealed class CardSlotTag : Component;

/// <summary>Marks a second such place.</summary>
public sealed class CardSlotTag1 : Component;

/// <summary>The marks by their names, so that content can name them.</summary>
public static class TutorialTags
{
    private static readonly Dictionary<string, Type> kinds = new(StringComparer.Ordinal)
    {
        [nameof(NextButtonTag)] = typeof(NextButtonTag),
        [nameof(ManaCircleTag)] = typeof(ManaCircleTag),
        [nameof(CardSlotTag)] = typeof(CardSlotTag),
        [nameof(CardSlotTag1)] = typeof(CardSlotTag1),
    };

    public static Type? Find(string name) => kinds.GetValueOrDefault(name);

    /// <summary>The first live object of the current scene that carries the mark.</summary>
    public static SceneObject? FindCarrier(Type kind) =>
        Scenes.Current.Tree().FirstOrDefault(node => node.IsActiveInScene && node.Components.Any(component => component.GetType() == kind && !component.IsGone));
}
