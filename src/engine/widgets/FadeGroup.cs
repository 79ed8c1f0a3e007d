namespace Quarnel.Engine;

/// <summary>Fades an object together with everything under it, and can take all of that out of use.</summary>
public sealed class FadeGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls of the group are disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through the group.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>What all the groups on an object and its parents come to.</summary>
    public static (float Alpha, bool Interactable, bool BlocksPointer) Over(SceneObject? obj)
    {
        var all = (Alpha: 1f, Interactable: true, BlocksPointer: true);
        for (; obj != null; obj = obj.Parent)
        {
            if (obj.Get<FadeGroup>() is { } group)
                all = (all.Alpha * group.Alpha, all.Interactable && group.Interactable, all.BlocksPointer && group.BlocksPointer);
        }

        return all;
    }
}
