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
        Color ink = look == Theme.Primary ? Theme.Ink : Theme.Parchment;
        Text(caption, Theme.TextSize, ink, width - 24, height, look == Theme.Primary ? FontFamily.Serif : FontFamily.Sans, bold: true)
            .Stretch().In(node);
        return node;
    }

    public static SceneObject Input(string placeholder, float width = 420, float height = 60)
    {
        SceneObject node = Plate("Input", Theme.Field, width, height);
        node.Require<Engine.Plate>().TakesPointer = true;
        SceneObject line = Node("Line").Stretch(16, 0).In(node);
        var text = line.Add(new InputText { Size = Theme.TextSize, Color = Theme.Parchment });
        SceneObject hint = Node("Placeholder").Stretch(16, 0).In(node);
        var hint_label = hint.Add(new Label { Text = placeholder, Size = Theme.TextSize, Color = Theme.Muted.WithAlpha(0.7f), Align = TextAlign.Left });
        node.Add(new InputField { label = text, placeholder = hint_label });
        return node;
    }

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

    public static SceneObject Fading(this SceneObject node, float alpha = 1)
    {
        node.Add(new FadeGroup { Alpha = alpha });
        return node;
    }
}
