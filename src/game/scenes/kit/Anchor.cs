namespace Quarnel;

/// <summary>Where a box hangs in its parent, with its own matching point there.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
