using System.Globalization;

namespace Quarnel.Benchmarks;

/// <summary>Writes the figures as they come, and tells which ones missed their bounds.</summary>
public sealed class Figures
{
    public void Add(string name, double value) =>
        Console.WriteLine($"{name} {value.ToString("0.###", CultureInfo.InvariantCulture)}");

    /// <summary>Tells the failure when the condition does not hold; returns the condition.</summary>
    public static bool Expect(bool condition, string failure)
    {
        if (!condition)
            Console.Error.WriteLine($"fail: {failure}");
        return condition;
    }

    /// <summary>The value below which the given share of the sorted values lies; NaN when there are none.</summary>
    public static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)Math.Floor(share * sorted.Count))];
}
