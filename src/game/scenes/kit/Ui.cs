/*
 * Makes interface objects and offers chained calls to place them. The makers build on each other:
 * Node gives a box, Plate and Text add a surface or a label to it, and the controls are put
 * together from those. What a maker returns has no parent yet; At or Stretch sets its box and In
 * hangs it in a parent. Each chained call returns the node it was called on, so after In the chain
 * still works on the child, not on the parent.
 */
namespace Quarnel;

/// <summary>Builds interface objects so that a scene's builder reads like its picture.</summary>
public static class Ui
{
    /// <summary>A canvas over the screen; higher orders lie on top.</summary>
    public static SceneObject Canvas(string name, int order = 0, string layer = "")
    {
        var root = new SceneObject(name);
        root.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        root.Add(new Engine.Canvas { Order = order, Layer = layer });
        return root;
    }

    /// <summary>An empty rectangle of a size.</summary>
    public static SceneObject Node(string name, float width = 0, float height = 0)
    {
        var node = new SceneObject(name);
        node.Add(new Box { Size = new Vector2(width, height) });
        return node;
    }

    public static SceneObject Plate(string name, PlateLook look, float width = 0, float height = 0, Color? tint = null)
    {
        SceneObject node = Node(name, width, height);
        node.Add(new Engine.Plate { Look = look, Color = tint ?? Color.White });
        return node;
    }

    /// <summary>
    /// A height of 0 or less means a single line of 1.4 times the size, so 26 gives 36.4; text that
    /// wraps needs a height of its own. The colour defaults to null because a Color cannot be a
    /// constant, and null becomes Parchment.
    /// </summary>
    public static SceneObject Text(string text, float size = Theme.TextSize, Color? color = null, float width = 400, float height = 0,
        FontFamily family = FontFamily.Sans, bool bold = false, TextAlign align = TextAlign.Center)
    {
        SceneObject node = Node("Text", width, height > 0 ? height : size * 1.4f);
        node.Add(new Label { Text = text, Size = size, Color = color ?? Theme.Parchment, Family = family, Bold = bold, Align = align });
        return node;
    }

    /// <summary>A text that shows a player's words exactly as they were typed.</summary>
    public static SceneObject TypedText(string text, float size = Theme.TextSize, Color? color = null, float width = 400)
    {
        SceneObject node = Text(text, size, color, width);
        node.Require<Label>().Literal = true;
        return node;
    }

    public static SceneObject Button(string caption, PlateLook look, float width = 260, float height = 64)
    {
        SceneObject node = Plate("Button " + caption, look, width, height);
        node.Require<Engine.Plate>().TakesPointer = true;
        var button = node.Add(new Engine.Button());
        node.Add(new Quarnel.UI.ButtonLook { button = button });
        // Only a look equal to Primary gets dark ink and, below, a serif caption. A Primary
        // altered by `with` no longer equals it and falls back to parchment and sans.
        Color ink = look == Theme.Primary ? Theme.Ink : Theme.Parchment;
        Text(caption, Theme.TextSize, ink, width - 24, height, look == Theme.Primary ? FontFamily.Serif : FontFamily.Sans, bold: true)
            .Stretch().In(node);
        return node;
    }

    public static SceneObject Input(string placeholder, float width = 420, float height = 60)
    {
        SceneObject node = Plate("Input", Theme.Field, width, height);
        node.Require<Engine.Plate>().TakesPointer = true;
        // The typed line and the placeholder lie in the same strip, 16 in from either side, which
        // leaves 388 of a width of 420. The hint therefore stands just where the words will
        // appear.
        SceneObject line = Node("Line").Stretch(16, 0).In(node);
        var text = line.Add(new InputText { Size = Theme.TextSize, Color = Theme.Parchment });
        SceneObject hint = Node("Placeholder").Stretch(16, 0).In(node);
        var hint_label = hint.Add(new Label { Text = placeholder, Size = Theme.TextSize, Color = Theme.Muted.WithAlpha(0.7f), Align = TextAlign.Left });
        node.Add(new InputField { label = text, placeholder = hint_label });
        return node;
    }

    /// <summary>A box that opens a list of options under itself.</summary>
    public static SceneObject Dropdown(float width = 360, float height = 60)
    {
        SceneObject node = Plate("Dropdown", Theme.Field, width, height);
        node.Require<Engine.Plate>().TakesPointer = true;
        var caption = Text("", Theme.TextSize, Theme.Parchment, width - 60, height, align: TextAlign.Left).At(Anchor.Left, 18).In(node).Require<Label>();
        Text("▾", Theme.TextSize, Theme.Gold, 30, height).At(Anchor.Right, -14).In(node);
        // Hung by its top edge, height + 6 below the top of the box: 66 for a height of 60, so the
        // list begins 6 under the box. It starts with no height, and FitHeight lets it grow
        // downward with its rows.
        SceneObject popup = Plate("Popup", Theme.PanelLook, width, 0).At(Anchor.Top, 0, -height - 6).In(node);
        popup.Require<Box>().FitHeight = true;
        popup.Add(new StackLayout { Vertical = true, Spacing = 4, Padding = new Vector2(6) });
        popup.Active = false;
        node.Add(new Engine.Dropdown
        {
            ShowCaption = text => caption.Text = text,
            Popup = popup,
            Rows = popup,
            BuildRow = (text, chosen) =>
            {
                // The row is 12 narrower than the popup, which leaves the popup's padding of 6 on
                // both sides. It is returned without a parent; the dropdown knows the popup as
                // Rows.
                SceneObject row = Button(text, chosen ? Theme.Primary : Theme.Secondary, width - 12, height - 8);
                return row.Require<Engine.Button>();
            },
        });
        // The dropdown itself serves as the button here, so its box gets the same look component
        // as a plain button.
        node.Add(new Quarnel.UI.ButtonLook { button = node.Require<Engine.Dropdown>() });
        return node;
    }

    /// <summary>The bar beside a scroll view that shows how far it is scrolled and is dragged to scroll it.</summary>
    public static SceneObject ScrollBar(ScrollView scroll, float height, float width = 14)
    {
        SceneObject bar = Node("Scroll bar", width, height);
        // A radius of half the width rounds the ends of the track, 7 for a width of 14.
        SceneObject track = Plate("Track", Theme.Field with { Radius = width / 2 }).Stretch().In(bar);
        track.Require<Engine.Plate>().TakesPointer = true;
        SceneObject thumb = Plate("Thumb", new PlateLook { Fill = Theme.Muted, Radius = width / 2 }).Stretch(2, 2).In(track);
        bar.Add(new Engine.ScrollBar { View = scroll, Track = track.Require<Box>(), Thumb = thumb.Require<Box>() });
        return bar;
    }

    /// <summary>A bar with a handle that is dragged between its ends.</summary>
    public static SceneObject Slider(float width = 360, float height = 40)
    {
        SceneObject node = Node("Slider", width, height);
        SceneObject track = Plate("Track", Theme.Field with { Radius = 8 }, 0, 16).In(node);
        // The anchors below sit at both ends of the middle line, so the track follows the node's
        // width. Its size of 0 across adds nothing to that, and 16 is its fixed height.
        Box track_box = track.Require<Box>();
        (track_box.AnchorMin, track_box.AnchorMax, track_box.Size) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 16));
        SceneObject fill = Plate("Fill", Theme.Field with { Fill = Theme.Gold, Outline = Color.Clear, Radius = 8 }).Stretch().In(track);
        SceneObject handle = Plate("Handle", Theme.Primary with { Radius = 20 }, 36, 36).In(node);
        // An invisible plate over the whole node takes the pointer, so a press counts over the
        // full height of 40 and not just on the track's 16.
        var visual = node.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true });
        visual.Color = Color.Clear;
        node.Add(new Engine.Slider { Track = track_box, Fill = fill.Require<Engine.Plate>(), Handle = handle.Require<Box>() });
        return node;
    }

    /// <summary>A box that a click ticks and unticks, with its caption beside it.</summary>
    public static SceneObject Toggle(string caption, float width = 360, float height = 50)
    {
        SceneObject node = Node("Toggle " + caption, width, height);
        // This plate spans the box and the caption, so a click on the words ticks the box as well.
        node.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true });
        SceneObject box = Plate("Box", Theme.Field, 40, 40).At(Anchor.Left).In(node);
        SceneObject mark = Plate("Mark", Theme.Primary with { Radius = 6, Shadow = Color.Clear }, 24, 24).At(Anchor.Center).In(box);
        // The caption starts at 56, the box's 40 and a gap of 16, and gets the width that is left.
        Text(caption, Theme.TextSize, Theme.Parchment, width - 56, height, align: TextAlign.Left).At(Anchor.Left, 56).In(node);
        node.Add(new Engine.Toggle { Mark = mark.Require<Engine.Plate>() });
        return node;
    }

    /// <summary>
    /// Pins a point of the node to the same point of its parent, then shifts it, y counting upward.
    /// The points run row by row from the top left: value 2 gives (2, 2) / 2 = (1, 1), the top
    /// right, and value 6 gives (0, 0), the bottom left. From a top anchor a negative y therefore
    /// moves the node down into its parent. The size is left alone.
    /// </summary>
    public static SceneObject At(this SceneObject node, Anchor anchor, float x = 0, float y = 0)
    {
        var point = new Vector2((int)anchor % 3, 2 - (int)anchor / 3) / 2f;
        Box box = node.Require<Box>();
        (box.AnchorMin, box.AnchorMax, box.Pivot) = (point, point, point);
        box.Offset = new Vector2(x, y);
        return node;
    }

    /// <summary>Fills the parent, less a margin on each side.</summary>
    public static SceneObject Stretch(this SceneObject node, float margin_x = 0, float margin_y = 0)
    {
        // With the anchors at opposite corners, the size is what is added to the parent's, hence
        // the minus: a margin of 16 gives -32. It replaces the size the node was made with, while
        // the pivot stays as it was.
        Box box = node.Require<Box>();
        (box.AnchorMin, box.AnchorMax, box.Size) = (Vector2.Zero, Vector2.One, new Vector2(-2 * margin_x, -2 * margin_y));
        box.Offset = Vector2.Zero;
        return node;
    }

    public static SceneObject In(this SceneObject node, SceneObject parent)
    {
        node.Parent = parent;
        return node;
    }

    /// <summary>
    /// Adds to the handlers already there, so a second call does not replace the first. The node
    /// must carry an Engine.Button.
    /// </summary>
    public static SceneObject OnClick(this SceneObject node, Action click)
    {
        node.Require<Engine.Button>().onClick += click;
        return node;
    }

    public static SceneObject Named(this SceneObject node, string name)
    {
        node.Name = name;
        return node;
    }

    /// <summary>
    /// Adds a new FadeGroup, so it comes before code that requires one, as in the battle's Banner.
    /// </summary>
    public static SceneObject Fading(this SceneObject node, float alpha = 1)
    {
        node.Add(new FadeGroup { Alpha = alpha });
        return node;
    }
}
