namespace Quarnel.Platform;

public static class Rounding
{
    /// <summary>The nearest integer; a half goes to the even neighbour.</summary>
    public static int HalfToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
