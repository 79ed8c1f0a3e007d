namespace Quarnel.Platform;

/// <summary>32-bit FNV-1a over UTF-16 code units. Saves and shared seeds depend on it, so it never changes.</summary>
public static class StringHash
{
    public static int Of(string text)
    {
        uint hash = 2166136261;
        foreach (char unit in text)
            hash = (hash ^ unit) * 16777619;
        return (int)hash;
    }

    /// <summary>The hash without its sign. The one hash that has no positive twin gives the largest integer.</summary>
    public static int Absolute(string text) => (int)Math.Min(Math.Abs((long)Of(text)), int.MaxValue);
}
