namespace Quarnel.UI;

/// <summary>The one tooltip box of a scene. It follows the pointer and opens toward the middle of the screen.</summary>
public sealed class HoverTextBox : Component
{
    /// <summary>Below this height on the screen, in pixels from the bottom, the box grows upwards.</summary>
    private const float LowOnScreen = 400f;

    /// <summary>Pixels between a widget and the box that tells of it.</summary>
    private const float Gap = 8f;

    /// <summary>The room between the box's edges and its text, across and down.</summary>
    public static readonly Vector2 TextMargin = new(16f, 12f);

    private static HoverTextBox? instance;

    public required UIPanel panel_left;
    public required UIPanel panel_right;
    public required Label text1;
    public required Label text2;

    /// <summary>The tooltip shown, of either kind: showing one replaces the other.</summary>
    private HoverTip? current;
    private Box rect_left = null!;
    private Box rect_right = null!;

    public static HoverTextBox? Get() => instance is { IsGone: false } ? instance : null;

    /// <summary>Makes the box from its template when the scene has none yet.</summary>
    public static void Create()
    {
        if (Get() == null && Templates.Build(AssetData.Get().hover_text_box) is { } box)
            Scenes.Place(box);
    }

    protected override void Created()
    {
        instance = this;
        rect_left = panel_left.Owner.Require<Box>();
        rect_right = panel_right.Owner.Require<Box>();
    }

    protected override void Frame()
    {
        if (current == null)
            return;

        Vector2 at = Pointer.Position;
        float pivot_y = at.Y < LowOnScreen ? 0f : 1f;
        // Beside the pointer, but clear of the widget it tells of: under it, or over it where there is no room below.
        if (current is HoverTargetUI { IsRunning: true } widget && widget.Owner.Get<Box>() is { } target)
        {
            Vector2 corner = target.ScreenPoint(Vector2.Zero), other = target.ScreenPoint(Vector2.One);
            (float low, float high) = (Math.Min(corner.Y, other.Y), Math.Max(corner.Y, other.Y));
            (at.Y, pivot_y) = low - Gap - rect_left.Size.Y * Canvases.Scale >= 0 ? (low - Gap, 1f) : (high + Gap, 0f);
        }

        // The box lives in the interface's space, whose middle is the middle of the screen, as the world's is.
        Owner.LocalPosition = Canvases.ScreenToOverlay(at);
        panel_left.SetVisible(Owner.LocalPosition.X > 0, false);
        panel_right.SetVisible(Owner.LocalPosition.X <= 0, false);
        foreach (Box rect in (Box[])[rect_left, rect_right])
        {
            rect.Pivot = rect.Pivot with { Y = pivot_y };
            rect.Offset = rect.Offset with { Y = 0f };
        }

        if (!current.IsHover())
            Hide();
    }

    public void Show(HoverTip target)
    {
        current = target;
        foreach (Label label in (Label[])[text1, text2])
            (label.Text, label.Size) = (target.GetText(), target.text_size);
        // Never shorter than its words, however they fall into lines.
        float words = text1.Measure(target.width - 2 * TextMargin.X).Y + 2 * TextMargin.Y;
        rect_left.Size = rect_right.Size = new Vector2(target.width, Math.Max(target.height, words));
    }

    public void Hide()
    {
        current = null;
        panel_left.Hide(false);
        panel_right.Hide(false);
    }
}
