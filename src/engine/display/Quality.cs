namespace Quarnel.Engine;

/// <summary>How much work goes into a frame. Lower levels use coarser pictures and fewer particles, the lowest no shaders.</summary>
public static class Quality
{
    private static readonly (string Name, float PictureDetail, float ParticleShare, bool Shaders)[] levels =
    [
        ("Low", 0.5f, 0.3f, false),
        ("Medium", 0.75f, 0.6f, true),
        ("High", 1, 1, true),
    ];

    public static IReadOnlyList<string> Names { get; } = [.. levels.Select(level => level.Name)];

    public static int Highest => levels.Length - 1;

    public static int Level
    {
        get;
        set => field = Math.Clamp(value, 0, Highest);
    } = Highest;

    internal static float PictureDetail => levels[Level].PictureDetail;

    internal static float ParticleShare => levels[Level].ParticleShare;

    internal static bool HasShaders => levels[Level].Shaders;
}
