using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>
/// Paints the widgets on and under its object, parents first. It covers the screen unless it stands in the world. One that is
/// inside another canvas only gives its part an order of its own.
/// </summary>
public sealed class Canvas : Drawable
{
    /// <summary>How far shadows and outlines may reach out of a box.</summary>
    private const float Overhang = 80;

    private static readonly SKRoundRect clip_shape = new();

    /// <summary>Stands among the sprites, at its object's place and scale, and sorts with them.</summary>
    public bool InWorld { get; init; }

    /// <summary>The order of an open list's canvas: drawn and hit over every panel and tooltip, under only the screen's fades.</summary>
    public const int ListOrder = 95;

    /// <summary>Canvases of this order and above lie over the panels, whichever were raised: loading screens, lessons, tooltips, fades.</summary>
    public const int OverlayOrder = 50;

    private static readonly List<Canvas> raised = [];

    private int own_order;

    /// <summary>A name by which <see cref="PointerRouter.IsOverLayer"/> can ask for it; one inside another canvas takes the outer one's.</summary>
    public string Layer
    {
        get => field.Length == 0 && Outer is { } outer ? outer.Layer : field;
        init;
    } = "";

    public override DrawSpace Space => InWorld ? DrawSpace.World : Outer?.Space ?? DrawSpace.Screen;

    internal bool IsOutermost => Outer == null;

    internal Matrix3x2 SpaceToScreen => Space == DrawSpace.Screen ? Canvases.OverlayToScreen : Camera.Main?.ToScreen ?? default;

    private Canvas? Outer => Owner.Parent?.FindInParents<Canvas>();

    private Matrix3x2 ParentMatrix => Owner.Parent?.WorldMatrix ?? Matrix3x2.Identity;

    public override void Paint(Painter painter)
    {
        Arrange();
        Matrix3x2 to_space = Space == DrawSpace.Screen ? ParentMatrix * Canvases.OverlayToScreen : ParentMatrix;
        PaintTree(painter, Owner, to_space, FadeGroup.Over(Owner.Parent).Alpha);
    }

    /// <summary>Brings every box under an outermost canvas to its place and size.</summary>
    internal void Arrange()
    {
        if (!IsOutermost)
            return;
        if (!InWorld)
            Owner.Get<Box>()?.Size = Canvases.OverlaySize;
        ArrangeTree(Owner, default, laid_out: false);
    }

    /// <summary>The topmost visual of this canvas that takes the pointer at a point of the screen.</summary>
    internal Visual? HitTest(Vector2 screen) =>
        FadeGroup.Over(Owner.Parent) is { Alpha: > 0, BlocksPointer: true } && Matrix3x2.Invert(ParentMatrix * SpaceToScreen, out Matrix3x2 inverse)
            ? HitTree(Owner, Vector2.Transform(screen, inverse))
            : null;

    /// <summary>
    /// Lays it over every other canvas that was raised and is still on, as a panel opened from another comes above it. It
    /// keeps at least its own order, and gets that back once it is switched off. An overlay stays where it is.
    /// </summary>
    public void Raise()
    {
        if (!IsRunning || (Order >= OverlayOrder && !raised.Contains(this)))
            return;
        if (!raised.Contains(this))
        {
            own_order = Order;
            raised.Add(this);
        }

        int top = own_order;
        foreach (Canvas other in raised)
        {
            if (other != this && other.Space == Space)
                top = Math.Max(top, other.Order);
        }
        Order = top;
        ComeForward();
    }

    protected override void Enabled()
    {
        base.Enabled();
        Arrange();
    }

    protected override void Disabled()
    {
        base.Disabled();
        if (raised.Remove(this))
            Order = own_order;
    }

    private static void ArrangeTree(SceneObject node, Area parent, bool laid_out)
    {
        Area area = default;
        Layout? layout = node.Get<Layout>();
        if (node.Get<Box>() is { } box)
        {
            if (!laid_out || box.Floats)
                box.Fit(parent);
            area = box.Follow(parent);
            layout?.Arrange(area);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].Active)
                ArrangeTree(node.Children[i], area, layout != null);
        }
    }

    private static bool IsPainted(SceneObject child) => child.Active && child.Get<Canvas>() == null;

    private static void PaintTree(Painter painter, SceneObject node, Matrix3x2 matrix, float alpha)
    {
        alpha *= node.Get<FadeGroup>()?.Alpha ?? 1;
        if (alpha <= 0)
            return;

        matrix = node.LocalMatrix * matrix;
        Area area = node.Get<Box>()?.Area ?? default;
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Visual { IsEnabled: true, FillAmount: > 0 } visual)
                PaintVisual(painter, visual, Matrix3x2.CreateTranslation(area.TopLeft) * matrix, area.Size, alpha);
        }

        ClipArea? clip = node.Get<ClipArea>();
        if (clip != null)
        {
            painter.Canvas.Save();
            painter.Place(matrix);
            clip_shape.SetRect(area.ToSkia(), clip.Radius, clip.Radius);
            painter.Canvas.ClipRoundRect(clip_shape, antialias: clip.Radius > 0);
        }

        for (int i = 0; i < node.Children.Count; i++)
        {
            if (IsPainted(node.Children[i]))
                PaintTree(painter, node.Children[i], matrix, alpha);
        }

        if (clip != null)
            painter.Canvas.Restore();
    }

    private static void PaintVisual(Painter painter, Visual visual, Matrix3x2 matrix, Vector2 size, float alpha)
    {
        painter.Place(matrix);
        var reach = new SKRect(-Overhang, -Overhang, size.X + Overhang, size.Y + Overhang);
        if (painter.Canvas.QuickReject(reach))
            return;

        painter.Canvas.Save();
        if (visual.FillAmount < 1)
            painter.Canvas.ClipRect(reach with { Right = size.X * visual.FillAmount });
        visual.Paint(painter, size, alpha);
        painter.Canvas.Restore();
    }

    private static Visual? HitTree(SceneObject node, Vector2 point)
    {
        if (node.Get<FadeGroup>() is { Alpha: <= 0 } or { BlocksPointer: false } || !Matrix3x2.Invert(node.LocalMatrix, out Matrix3x2 inverse))
            return null;

        point = Vector2.Transform(point, inverse);
        bool inside = node.Get<Box>()?.Area.Contains(point) ?? false;
        if (!inside && node.Get<ClipArea>() != null)
            return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (IsPainted(node.Children[i]) && HitTree(node.Children[i], point) is { } hit)
                return hit;
        }

        for (int i = 0; inside && i < node.Components.Count; i++)
        {
            if (node.Components[i] is Visual { IsEnabled: true, TakesPointer: true } visual)
                return visual;
        }
        return null;
    }
}
