namespace Quarnel.UI;

/// <summary>Moves and scales its object once, for the smaller screens of mobile devices.</summary>
public sealed class MobileResizeUI : Component
{
    public Vector2 position_offset;
    public float size = 1f;

    protected override void Started()
    {
        if (Owner.Get<Box>() is { } box)
            box.Offset += position_offset;
        Owner.LocalScale *= size;
    }
}
