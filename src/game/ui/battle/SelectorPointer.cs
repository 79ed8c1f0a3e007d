namespace Quarnel.UI;

/// <summary>The panels of the battle stop taking the pointer as soon as they start to fade out, so that a quick click goes through to the board.</summary>
internal static class SelectorPointer
{
    public static void Follow(FadeGroup group, bool shown) => group.BlocksPointer = shown;
}
