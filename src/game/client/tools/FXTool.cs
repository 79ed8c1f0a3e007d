using Quarnel.FX;

namespace Quarnel;

/// <summary>Spawns effects from their templates, turned the way the battle board faces.</summary>
public static class FXTool
{
    private const float SnapDuration = 5f;

    /// <summary>The battle board's object while there is one; effects take its turn.</summary>
    public static SceneObject? board;

    public static SceneObject? DoFX(TemplateRef? template, SceneObject? at, float duration = SnapDuration) =>
        template == null || at == null ? null : DoFX(template, at.Position, duration);

    public static SceneObject? DoFX(TemplateRef? template, Vector2 position, float duration = SnapDuration)
    {
        if (Spawn(template, position) is not { } fx)
            return null;
        fx.Destroy(duration);
        return fx;
    }

    public static SceneObject? DoSnapFX(TemplateRef? template, SceneObject? target) => DoSnapFX(template, target, Vector2.Zero);

    /// <summary>An effect that follows the target for a few seconds.</summary>
    public static SceneObject? DoSnapFX(TemplateRef? template, SceneObject? target, Vector2 offset)
    {
        if (target == null || Spawn(template, target.Position + offset) is not { } fx)
            return null;
        fx.Add(new SnapFX { target = target, offset = offset });
        fx.Destroy(SnapDuration);
        return fx;
    }

    /// <summary>An effect that flies from the source to the target, holding the target's shown damage back until it lands.</summary>
    public static SceneObject? DoProjectileFX(TemplateRef? template, SceneObject? source, SceneObject? target, int damage)
    {
        if (source == null || target == null || Spawn(template, source.Position) is not { } fx)
            return null;
        Projectile projectile = fx.Get<Projectile>() ?? fx.Add(new Projectile());
        projectile.SetSource(source);
        projectile.target = target;
        projectile.damage = damage;
        projectile.DelayDamage();
        fx.Destroy(projectile.duration);
        return fx;
    }

    /// <summary>The board's turn in the plane, or none without a board.</summary>
    public static float GetFXRotation() => board is { IsGone: false } ? board.LocalAngle : 0f;

    private static SceneObject? Spawn(TemplateRef? template, Vector2 position)
    {
        if (Templates.Build(template) is not { } fx)
            return null;
        fx.LocalAngle = GetFXRotation();
        Scenes.Place(fx).Position = position;
        return fx;
    }
}
