namespace Quarnel.Engine;

/// <summary>Curves over a progress from 0 to 1, and steps toward a goal.</summary>
public static class Ease
{
    public static float InCubic(float progress) => MathF.Pow(Unit(progress), 3);

    public static float OutCubic(float progress) => 1 - InCubic(1 - progress);

    public static float InOut(float progress) => (1 - MathF.Cos(Unit(progress) * MathF.PI)) / 2;

    /// <summary>Overshoots 1 a little, then settles on it.</summary>
    public static float OutBack(float progress)
    {
        const float Overshoot = 1.7f;
        float rest = Unit(progress) - 1;
        return 1 + rest * rest * ((Overshoot + 1) * rest + Overshoot);
    }

    /// <summary>How far a value has come between two marks, from 0 to 1.</summary>
    public static float Between(float from, float to, float value) => Unit((value - from) / (to - from));

    /// <summary>Moves by at most the given step, arriving exactly.</summary>
    public static float Toward(float value, float goal, float max_step) =>
        MathF.Abs(goal - value) <= max_step ? goal : value + MathF.CopySign(max_step, goal - value);

    /// <inheritdoc cref="Toward(float, float, float)"/>
    public static Vector2 Toward(Vector2 value, Vector2 goal, float max_step)
    {
        float distance = Vector2.Distance(value, goal);
        return distance <= max_step ? goal : value + (goal - value) / distance * max_step;
    }

    /// <summary>Covers a fraction of the way, never more than all of it.</summary>
    public static float Follow(float value, float goal, float fraction) => float.Lerp(value, goal, Unit(fraction));

    /// <inheritdoc cref="Follow(float, float, float)"/>
    public static Vector2 Follow(Vector2 value, Vector2 goal, float fraction) => Vector2.Lerp(value, goal, Unit(fraction));

    private static float Unit(float value) => Math.Clamp(value, 0, 1);
}
