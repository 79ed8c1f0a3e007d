namespace Quarnel.Engine;

/// <summary>Moves a tall child up and down behind its box, by wheel, by dragging and by a scroll bar.</summary>
public sealed class ScrollView : Component, IPointerWheel, IPointerDrag
{
    private const float WheelStep = 110;

    /// <summary>A child that is anchored, and has its pivot, at the top.</summary>
    public required Box Content { get; init; }

    public Box View => field ??= Owner.Require<Box>();

    /// <summary>How far the content can move.</summary>
    public float Range => Math.Max(Content.Extent.Y - View.Extent.Y, 0);

    /// <summary>1 at the top of the content and 0 at its bottom.</summary>
    public float VerticalPosition
    {
        get => Range > 0 ? 1 - Content.Offset.Y / Range : 1;
        set
        {
            // The content may have been filled in this very frame.
            Content.Fit(View.Area);
            ScrollTo((1 - value) * Range);
        }
    }

    public void WheelTurned(float steps) => ScrollBy(-steps * WheelStep);

    public void PointerDragged(PointerEvent e) => ScrollBy(View.ScreenToLocal(e.Position).Y - View.ScreenToLocal(e.Position - e.Delta).Y);

    /// <summary>Moves further down the content, or back up by a negative distance.</summary>
    public void ScrollBy(float distance) => ScrollTo(Content.Offset.Y + distance);

    protected override void AfterFrame() => ScrollBy(0);

    private void ScrollTo(float distance) => Content.Offset = Content.Offset with { Y = Math.Clamp(distance, 0, Range) };
}
