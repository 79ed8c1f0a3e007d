using Quarnel.Client;

namespace Quarnel.FX;

/// <summary>The marker under the pointer while a card that needs a target is dragged.</summary>
public class AimTargetFX : Component
{
    public SceneObject? fx;

    /// <summary>The marker's brightness, as a number "glow" that is 1 at rest; it flashes as aiming begins.</summary>
    public Material? flash;

    protected override void Frame()
    {
        bool aiming = HandCard.GetDrag()?.GetCardData()?.IsRequireTarget() == true;
        if (fx != null && fx.Active != aiming)
        {
            fx.Active = aiming;
            if (aiming)
                Pop(fx, flash);
        }
        if (aiming && GameBoard.Get() is { } board)
            Owner.Position = board.RaycastMouseBoard();
    }

    // The marker grows into place as aiming begins.
    private static void Pop(SceneObject marker, Material? flash)
    {
        if (flash != null)
        {
            flash.SetFloat("glow", 1.8f);
            AnimMatFX.Create(marker, flash).SetFloat("glow", 1f, 0.25f);
        }
        marker.LocalScale = new Vector2(0.5f);
        AnimFX anim = AnimFX.Create(marker);
        anim.ScaleTo(1f, 0.15f);
        anim.Callback(0f, () => marker.LocalScale = Vector2.One);
    }
}

/// <summary>A dotted line from the dragged card to the point aimed at.</summary>
public class MouseLineFX : Component
{
    public Func<SceneObject>? dot_template;
    public float dot_spacing = 0.2f;

    private readonly List<SceneObject> dot_list = [];
    private readonly List<Vector2> points = [];

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady())
            return;
        points.Clear();
        if (HandCard.GetDrag() is { } drag && drag.GetCardData()?.IsRequireTarget() == true && GameBoard.Get() is { } board)
        {
            Vector2 p = drag.GetWorldPosition();
            Vector2 q = board.RaycastMouseBoard();
            float length = Vector2.Distance(p, q);
            Vector2 u = length > 0.00001f ? (q - p) / length : Vector2.Zero;
            for (float s = 0f; s < length; s += dot_spacing)
                points.Add(p + u * s);
        }

        while (dot_template != null && dot_list.Count < points.Count)
        {
            SceneObject dot = dot_template().In(Owner);
            dot.Active = true;
            dot_list.Add(dot);
        }
        for (int i = 0; i < dot_list.Count; i++)
        {
            bool on = i < points.Count;
            if (on)
                dot_list[i].Position = points[i];
            if (dot_list[i].Active != on)
                dot_list[i].Active = on;
        }
    }

    public int CountShown() => dot_list.Count(dot => dot.Active);
}
