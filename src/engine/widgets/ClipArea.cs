namespace Quarnel.Engine;

/// <summary>Cuts the children of its box off at the edge, for the eye and for the pointer.</summary>
public sealed class ClipArea : Component
{
    /// <summary>Rounds the corners of the cut.</summary>
    public float Radius { get; set; }
}
