using System.Diagnostics;

namespace Quarnel;

/// <summary>
/// Warnings that a peer can cause as often as it likes, such as for frames that cannot be read. Of each kind, at most so many
/// go to the log in a second; the first one after a quieter spell says how many were left out, so a flood costs the log next
/// to nothing.
/// </summary>
public static class PeerWarnings
{
    public static int per_second = 10;

    private static readonly Dictionary<string, Spell> kinds = new(StringComparer.Ordinal);

    /// <summary>Logs the warning unless too many of its kind, named by a fixed text, came in the last second.</summary>
    public static void Write(string kind, string message)
    {
        lock (kinds)
        {
            if (!kinds.TryGetValue(kind, out var spell))
                kinds[kind] = spell = new Spell();
            var now = Stopwatch.GetTimestamp();
            if (now - spell.start >= Stopwatch.Frequency)
            {
                spell.start = now;
                spell.count = 0;
            }
            if (spell.count >= per_second)
            {
                spell.left_out++;
                return;
            }
            spell.count++;
            if (spell.left_out > 0)
                message += $" ({spell.left_out} more warnings like it were left out.)";
            spell.left_out = 0;
        }
        Log.Warning(message);
    }

    private sealed class Spell
    {
        public long start = long.MinValue / 2;
        public int count, left_out;
    }
}
