namespace Quarnel;

/// <summary>Random ids, numbers and picks from one unseeded generator, and what kind of device the game presents itself on.</summary>
public static class GameTool
{
    private const string IdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>The render pipeline of the graphics settings, when there is one.</summary>
    public static Asset? render_pipeline;

    private static readonly Random random = new();

    /// <summary>Letters and digits, at least <paramref name="min"/> and fewer than <paramref name="max"/> of them.</summary>
    public static string GenerateRandomID(int min = 9, int max = 15) => random.GetString(IdAlphabet, random.Next(min, max));

    public static int GenerateRandomInt() => random.Next(int.MinValue, int.MaxValue);

    public static T? Pick1Random<T>(IReadOnlyList<T> source) => source.Count > 0 ? source[random.Next(source.Count)] : default;

    public static List<T> PickXRandom<T>(List<T> source, List<T> dest, int x) => PickXRandom(source, dest, x, random);

    public static List<T> PickXRandom<T>(List<T> source, List<T> dest, int x, int seed) => PickXRandom(source, dest, x, new Random(seed));

    /// <summary>Moves x random elements into dest and returns it; returns source untouched when x asks for none or for all.</summary>
    public static List<T> PickXRandom<T>(List<T> source, List<T> dest, int x, Random rand)
    {
        if (x <= 0 || x >= source.Count)
            return source;

        dest.Clear();
        for (int i = 0; i < x; i++)
        {
            int index = rand.Next(source.Count);
            dest.Add(source[index]);
            source.RemoveAt(index);
        }
        return dest;
    }

    /// <summary>The hand and the card previews are made for touch, and behave that way on every device.</summary>
    public static bool IsMobile() => true;

    public static bool IsZuv() => render_pipeline is ZuvPipeline;
}
