namespace Quarnel.Engine;

/// <summary>Shows which part of a scroll view's content is in sight and moves it when dragged. Hidden while everything fits.</summary>
public sealed class ScrollBar : Control, IPointerDrag
{
    private const float ShortestThumb = 0.1f;

    private float grip;

    public required ScrollView View { get; init; }

    /// <summary>A child, which the thumb runs along.</summary>
    public required Box Track { get; init; }

    /// <summary>A child of the track.</summary>
    public required Box Thumb { get; init; }

    private float ThumbShare => Math.Clamp(View.View.Extent.Y / View.Content.Extent.Y, ShortestThumb, 1);

    public override void PointerPressed(PointerEvent e)
    {
        base.PointerPressed(e);
        var along_thumb = ShareAt(e) - Thumb.AnchorMin.Y;
        grip = along_thumb >= 0 && along_thumb <= ThumbShare ? along_thumb : ThumbShare / 2;
        PointerDragged(e);
    }

    public void PointerDragged(PointerEvent e)
    {
        if (Takes(e) && View.Range > 0)
            View.VerticalPosition = (ShareAt(e) - grip) / (1 - ThumbShare);
    }

    protected override void AfterFrame()
    {
        Track.Owner.Active = View.Range > 0;
        if (Track.Owner.Active)
        {
            var bottom = View.VerticalPosition * (1 - ThumbShare);
            Thumb.AnchorMin = new Vector2(0, bottom);
            Thumb.AnchorMax = new Vector2(1, bottom + ThumbShare);
        }
    }

    private float ShareAt(PointerEvent e) => 1 - Track.ScreenToPaint(e.Position).Y / Track.Extent.Y;
}
