/*
 * Edits one line of text from the keyboard, the pointer and the clipboard. The field owns the
 * text, while the caret and the anchor live in the label as indices into that text; the selection
 * is whatever lies between them. Frame passes the strokes of the frame to Handle, edits go through
 * Insert, which alone raises onChanged, and AfterFrame blinks the caret and scrolls to it. The
 * static Focused field decides who gets strokes, and Focus and Unfocus keep it in step with
 * Keyboard.WantsText and the subscription to PointerRouter.onPress.
 */
using System.Globalization;

namespace Quarnel.Engine;

/// <summary>A line that the player types into. One field at most has the keyboard.</summary>
public sealed class InputField : Control, IPointerDrag
{
    private const char Bullet = '•';
    private const float BlinkSeconds = 0.55f;

    public required InputText label;

    /// <summary>Shown while the field is empty.</summary>
    public Label? placeholder;

    /// <summary>The field that the Tab key leads to.</summary>
    public InputField? next;

    /// <summary>Raised when the player changes the text.</summary>
    public Action<string>? onChanged;

    /// <summary>Raised by the Return key.</summary>
    public Action<string>? onSubmit;

    private string text = "";
    private float blink_time;
    /// <summary>
    /// True from Focus until AfterFrame, unless a press gave the focus; while it is set, Frame
    /// leaves the strokes alone.
    /// </summary>
    private bool just_focused;

    /// <summary>The field that has the keyboard.</summary>
    public static InputField? Focused { get; private set; }

    /// <summary>Shows bullets in place of the text, and keeps it from the clipboard.</summary>
    public bool Masked { get; init; }

    /// <summary>The most characters that the player may enter; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool IsFocused => Focused == this;

    /// <summary>
    /// Setting it puts the caret at the end and drops the selection, but neither raises onChanged
    /// nor applies MaxLength.
    /// </summary>
    public string Text
    {
        get => text;
        set
        {
            text = value;
            // One bullet stands for each UTF-16 unit, so caret indices mean the same place in the
            // label and in the real text.
            label.Text = Masked ? new string(Bullet, value.Length) : value;
            placeholder?.IsEnabled = value.Length == 0;
            MoveCaret(value.Length, select: false);
        }
    }

    private int SelectionStart => Math.Min(label.Caret, label.Anchor);

    private int SelectionEnd => Math.Max(label.Caret, label.Anchor);

    public void Focus()
    {
        if (IsFocused)
            return;

        // The old field must let go first: its Unfocus does nothing once Focused has changed, and
        // it clears WantsText, which is set again below.
        Focused?.Unfocus();
        Focused = this;
        just_focused = true;
        Keyboard.WantsText = true;
        PointerRouter.onPress += OnPressAnywhere;
        MoveCaret(text.Length, select: false);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;

        Focused = null;
        Keyboard.WantsText = false;
        PointerRouter.onPress -= OnPressAnywhere;
        label.Anchor = label.Caret;
        label.ShowsCaret = false;
    }

    public override void PointerPressed(PointerEvent e)
    {
        base.PointerPressed(e);
        if (!IsUsable || e.Button != PointerButton.Primary)
            return;

        // Focus comes first because it moves the caret to the end. In a field that already has the
        // keyboard it returns at once, so the anchor survives and a press with Shift extends the
        // selection.
        Focus();
        // A press, unlike Tab, leaves no stroke behind that must be skipped, so typing counts from
        // this very frame.
        just_focused = false;
        MoveCaret(label.GetIndexAt(e.Position), Keyboard.Shift);
    }

    public void PointerDragged(PointerEvent e)
    {
        if (IsFocused)
            MoveCaret(label.GetIndexAt(e.Position), select: true);
    }

    protected override void Frame()
    {
        base.Frame();
        if (!Interactable)
            Unfocus();

        // The key that handed this field the keyboard is not for it.
        for (int i = 0; IsFocused && !just_focused && i < Keyboard.Strokes.Count; i++)
            Handle(Keyboard.Strokes[i]);
    }

    protected override void AfterFrame()
    {
        base.AfterFrame();
        just_focused = false;
        if (!IsFocused)
            return;

        blink_time += Clock.DeltaTime;
        // The caret shows in the first half of each 1.1 second cycle: at 0.3 it is seen, at 0.8
        // hidden, at 1.2 seen again. MoveCaret restarts the cycle, so it stays visible while it
        // moves.
        label.ShowsCaret = blink_time % (2f * BlinkSeconds) < BlinkSeconds;
        label.ScrollToCaret();
    }

    protected override void Disabled()
    {
        base.Disabled();
        Unfocus();
    }

    private void OnPressAnywhere(SceneObject? pressed)
    {
        // A press on a child of this field keeps the focus; a press on nothing gives null, which
        // differs from this field and ends it.
        if (pressed?.FindInParents<InputField>() != this)
            Unfocus();
    }

    private void Handle(Stroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                Insert(stroke.Text);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first, so that
                // Insert removes it. At the end of the text where there is no neighbour, the
                // selection stays empty and the text unchanged.
                if (label.Caret == label.Anchor)
                    MoveCaret(Step(forwards: stroke.Key == Key.Delete), select: true);
                Insert("");
                break;
            case Key.Left or Key.Right:
                // The arrows follow the screen: in a line that runs from the right, Left goes
                // forwards through the text and Right goes backwards.
                Walk(forwards: stroke.Key == Key.Right != label.RunsFromRight, stroke.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : text.Length, stroke.Shift);
                break;
            case Key.A when stroke.Control:
                (label.Anchor, label.Caret) = (0, text.Length);
                break;
            case Key.C or Key.X when stroke.Control && !Masked && label.Caret != label.Anchor:
                Clipboard.Text = text[SelectionStart..SelectionEnd];
                if (stroke.Key == Key.X)
                    Insert("");
                break;
            case Key.V when stroke.Control:
                Insert(Clipboard.Text);
                break;
            case Key.Return:
                onSubmit?.Invoke(text);
                break;
            case Key.Tab:
                next?.Focus();
                break;
            case Key.Escape:
                Unfocus();
                break;
        }
    }

    /// <summary>Puts text in place of the selection, as much of it as there is room for.</summary>
    private void Insert(string typed)
    {
        // Dropping control characters keeps the text to one line, so pasted lines run together
        // without a break.
        typed = string.Concat(typed.Where(character => !char.IsControl(character)));
        int start = SelectionStart;
        string kept = text.Remove(start, SelectionEnd - start);
        int room = MaxLength > 0 ? Math.Max(0, MaxLength - kept.Length) : typed.Length;
        // Room is counted in UTF-16 units and a surrogate pair is not split. With MaxLength 5 and
        // 3 units kept, room is 2; if the second typed unit is the first half of a pair, only one
        // goes in.
        if (typed.Length > room)
            typed = typed[..(room > 0 && char.IsHighSurrogate(typed[room - 1]) ? room - 1 : room)];

        string before = text;
        Text = kept.Insert(start, typed);
        // Setting Text has just sent the caret to the end, so it is brought back to just behind
        // the insertion.
        MoveCaret(start + typed.Length, select: false);
        if (text != before)
            onChanged?.Invoke(text);
    }

    private void Walk(bool forwards, bool select)
    {
        // An arrow without Shift first collapses a selection to the edge on that side, without
        // going a step further.
        if (select || label.Caret == label.Anchor)
            MoveCaret(Step(forwards), select);
        else
            MoveCaret(forwards ? SelectionEnd : SelectionStart, select: false);
    }

    /// <summary>The caret position one whole character away, accents and all.</summary>
    private int Step(bool forwards)
    {
        // These are the indices where whole characters start. For "e", a combining accent and "x"
        // they are 0 and 2: forwards from 0 leads to 2, and from 2 to the length, 3. Backwards
        // from 0 finds none and stays at 0.
        int[] stops = StringInfo.ParseCombiningCharacters(text);
        return forwards ? stops.FirstOrDefault(stop => stop > label.Caret, text.Length) : stops.LastOrDefault(stop => stop < label.Caret);
    }

    private void MoveCaret(int index, bool select)
    {
        label.Caret = index;
        if (!select)
            label.Anchor = index;
        blink_time = 0f;
    }
}
