namespace Quarnel.Engine;

/// <summary>A value that is set by pressing or dragging along a track.</summary>
public sealed class Slider : Control, IPointerDrag
{
    /// <summary>Raised by every change, the player's or the code's.</summary>
    public Action<float>? onChanged;

    /// <summary>Its left edge is the least value and its right edge the greatest.</summary>
    public required Box Track { get; init; }

    /// <summary>A child of the track, filled up to the value.</summary>
    public required Visual Fill { get; init; }

    /// <summary>A child of the track, moved to the value.</summary>
    public required Box Handle { get; init; }

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get;
        set
        {
            value = Math.Max(Min, Math.Min(WholeNumbers ? MathF.Round(value) : value, Max));
            if (field != value)
            {
                field = value;
                onChanged?.Invoke(value);
            }
        }
    }

    public override void PointerPressed(PointerEvent e)
    {
        base.PointerPressed(e);
        PointerDragged(e);
    }

    public void PointerDragged(PointerEvent e)
    {
        if (Takes(e))
            Value = float.Lerp(Min, Max, Math.Clamp(Track.ScreenToPaint(e.Position).X / Track.Extent.X, 0, 1));
    }

    protected override void AfterFrame()
    {
        Fill.FillAmount = Max > Min ? (Value - Min) / (Max - Min) : 0;
        Handle.AnchorMin = Handle.AnchorMax = new Vector2(Fill.FillAmount, 0.5f);
    }
}
