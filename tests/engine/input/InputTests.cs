/*
 * Checks how queued input reaches the pointer, the keyboard, hit boxes, text fields, buttons and
 * scroll views. Post puts events in the queue in the order given, and nothing reads them until
 * Step runs a frame. A test therefore posts, steps and then looks at the state which that frame
 * left behind. Positions are pixels of a 200 by 100 screen.
 */
namespace Quarnel.Tests;

public sealed class InputTests : SandboxTest
{
    public InputTests() => Display.OpenOffScreen(200, 100);

    [Fact]
    public void A_tap_quicker_than_a_frame_is_seen_whole_and_where_it_happened()
    {
        // All three are posted before one Step, yet they are spread over three frames: the release
        // waits for the frame after its press, and the move behind it waits in turn, so no
        // position is lost.
        Post(new TouchChanged(new Vector2(5, 6), Down: true), new TouchChanged(new Vector2(7, 8), Down: false), new PointerMoved(Vector2.Zero));

        Step();
        Assert.Equal((true, false, new Vector2(5, 6)), (Pointer.WentDown(), Pointer.WentUp(), Pointer.Touch));
        Step();
        Assert.Equal((false, true, new Vector2(7, 8)), (Pointer.WentDown(), Pointer.WentUp(), Pointer.Position));
        Step();
        Assert.Equal((false, null, Vector2.Zero), (Pointer.WentUp(), Pointer.Touch, Pointer.Position));
    }

    [Fact]
    public void Strokes_keep_their_order_and_a_repeat_is_no_new_press()
    {
        // Shift is up again before the frame ends, yet the Left stroke still has it as held, since
        // a stroke keeps the state of its own moment. Skip(1) below passes over the stroke of
        // Shift itself.
        Post(new KeyChanged(Key.Shift, true), new KeyChanged(Key.Left, true), new KeyChanged(Key.Shift, false), new TextTyped("x"));
        Step();
        Assert.Equal([new Stroke(Key.Left, "", true, false), new Stroke(Key.None, "x", false, false)], Keyboard.Strokes.Skip(1));
        Assert.True(Keyboard.WentDown(Key.Left));

        // Left has not been released since the last frame, so this is a repeat: it gives a stroke,
        // but WentDown stays false.
        Post(new KeyChanged(Key.Left, true));
        Step();
        Assert.Equal((Key.Left, false), (Assert.Single(Keyboard.Strokes).Key, Keyboard.WentDown(Key.Left)));
    }

    [Fact]
    public void The_pointer_touches_the_topmost_shown_box()
    {
        Scenes.Place("Camera", new Camera { HalfHeight = 5 });
        HitBox top = Scenes.Place("Top", new HitBox { Shape = Area.Unit, Order = 1 });
        HitBox below = Scenes.Place("Below", new HitBox { Shape = new Area(0, 0, 5, 5) });
        top.Owner.LocalScale = new Vector2(2);
        // Pixel (115, 65) is the world point (1.5, 1.5). The unit box covers it because it is
        // scaled by 2; at its own size it would end at 1.
        Post(new PointerMoved(new Vector2(115, 65)));
        Step();

        Assert.Same(top, HitBox.UnderPointer());
        top.Owner.Active = false;
        Assert.Same(below, HitBox.UnderPointer());
        Assert.Null(HitBox.At(new Vector2(-1, 1)));
    }

    [Fact]
    public void A_field_edits_its_selection_keeps_a_masked_text_off_the_clipboard_and_holds_its_length()
    {
        InputField field = Field(masked: false);
        field.Focus();
        Step();
        Post(new TextTyped("Hello"), new KeyChanged(Key.Shift, true), new KeyChanged(Key.Left, true), new KeyChanged(Key.Left, false));
        // Shift with two strokes of Left selects "lo", the cut leaves "Hel", and Home with a paste
        // gives "loHel". One Step takes all these strokes, so the result depends on their order
        // being kept.
        Post(new KeyChanged(Key.Left, true), new KeyChanged(Key.Left, false), new KeyChanged(Key.Shift, false));
        Post(new KeyChanged(Key.Control, true), new KeyChanged(Key.X, true), new KeyChanged(Key.X, false), new KeyChanged(Key.Control, false));
        Post(new KeyChanged(Key.Home, true), new KeyChanged(Key.Home, false));
        Post(new KeyChanged(Key.Control, true), new KeyChanged(Key.V, true), new KeyChanged(Key.V, false), new KeyChanged(Key.Control, false));
        Step();
        Assert.Equal(("loHel", "lo"), (field.Text, Clipboard.Text));

        InputField secret = Field(masked: true);
        secret.MaxLength = 4;
        secret.Focus();
        Step();
        Post(new TextTyped("swordfish"), new KeyChanged(Key.Control, true), new KeyChanged(Key.A, true), new KeyChanged(Key.A, false));
        Post(new KeyChanged(Key.C, true), new KeyChanged(Key.C, false), new KeyChanged(Key.Control, false));
        Step();
        // The limit of 4 cuts "swordfish" to "swor". Copying the masked text does nothing, so the
        // clipboard still holds "lo" from the first field, which lost its focus when the second
        // took it.
        Assert.Equal(("swor", "••••", "lo", false), (secret.Text, secret.label.Text, Clipboard.Text, field.IsFocused));
    }

    [Fact]
    public void A_click_reaches_the_button_under_the_pointer_and_a_drag_or_the_wheel_scrolls_the_view_around_it()
    {
        SceneObject canvas = Scenes.Place(new SceneObject("Canvas"));
        canvas.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        canvas.Add(new Canvas());
        SceneObject view = canvas.AddChild("View");
        view.Add(new Box { Size = new Vector2(1000, 500) });
        var content = view.AddChild("Content").Add(new Box { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), Size = new Vector2(1000, 2000) });
        var scroll = view.Add(new ScrollView { Content = content });
        SceneObject node = content.Owner.AddChild("Button");
        var box = node.Add(new Box { Size = new Vector2(400, 200) });
        node.Add(new Image { TakesPointer = true });
        int clicks = 0;
        node.Add(new Button()).onClick += () => clicks++;
        Step();

        Vector2 middle = box.ScreenPoint(new Vector2(0.5f));
        Post(new PointerMoved(middle), new PointerButtonChanged(PointerButton.Primary, true));
        Step();
        Post(new PointerButtonChanged(PointerButton.Primary, false));
        Step();
        Assert.Equal((1, 0f), (clicks, content.Offset.Y));

        Post(new PointerButtonChanged(PointerButton.Primary, true));
        Step();
        // Moving 20 pixels while pressed turns the press into a drag, so the release below adds no
        // click although it began on the button.
        Post(new PointerMoved(middle + new Vector2(0, 20)));
        Step();
        Post(new PointerButtonChanged(PointerButton.Primary, false));
        Step();
        float dragged = content.Offset.Y;
        Assert.Equal(1, clicks);
        Assert.InRange(dragged, 1f, scroll.Range);

        // This turn goes past the end of the content, so the offset stops at Range, where
        // VerticalPosition is 0, the bottom.
        Post(new WheelTurned(new Vector2(0, -50)));
        Step();
        Assert.Equal((scroll.Range, 0f), (content.Offset.Y, scroll.VerticalPosition));
    }

    private static InputField Field(bool masked)
    {
        var text = new InputText();
        SceneObject node = Scenes.Place(new SceneObject("Field"));
        node.Add(new Box { Size = new Vector2(180, 30) });
        node.Add(text);
        return node.Add(new InputField { label = text, Masked = masked });
    }

    private static void Post(params InputEvent[] inputs) => Array.ForEach(inputs, InputQueue.Post);
}
