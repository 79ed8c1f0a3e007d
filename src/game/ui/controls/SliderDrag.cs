/*
 * Wraps the Slider on the same object: its range and value pass straight through, and its change
 * event and the pointer's press and release become callbacks without arguments.
 */
namespace Quarnel.UI;

/// <summary>A slider that also tells when the player takes hold of it and lets go.</summary>
public sealed class SliderDrag : Component, IPointerPress
{
    public Action? onStartDrag;
    public Action? onEndDrag;
    public Action? onValueChanged;

    private Slider? slider;

    /// <summary>
    /// Looked up on first use and then kept, so the range and value can be reached before Created
    /// has run.
    /// </summary>
    public Slider Slider => slider ??= Owner.Require<Slider>();

    public float minValue { get => Slider.Min; set => Slider.Min = value; }

    public float maxValue { get => Slider.Max; set => Slider.Max = value; }

    public float value { get => Slider.Value; set => Slider.Value = value; }

    protected override void Created() => Slider.onChanged += _ => onValueChanged?.Invoke();

    public void PointerPressed(PointerEvent e) => onStartDrag?.Invoke();

    public void PointerReleased(PointerEvent e) => onEndDrag?.Invoke();
}
