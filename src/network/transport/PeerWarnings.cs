using System.Diagnostics;

namespace Quarnel;

/// <summary>
/// Warnings that a peer can cause as often as it likes, such as for frames that cannot be read. Of each kind, at most so many
/// go to the log in a second; the first one after a quieter spell says how many were left out, so a flood costs the log next
/// to nothing. A flood that simply stops is counted too: <see cref="Flush"/> writes its last warning with the count once the
/// second is over.
/// </summary>
public static class PeerWarnings
{
    public static int per_second = 10;

    private static readonly Dictionary<string, Spell> kinds = new(StringComparer.Ordinal);

    /// <summary>Some kind has warnings left out that are not told yet; spares <see cref="Flush"/> the lock in a quiet frame.</summary>
    private static volatile bool untold;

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
                spell.last = message;
                untold = true;
                return;
            }
            spell.count++;
            if (spell.left_out > 0)
                message += $" ({spell.left_out} more warnings like it were left out.)";
            spell.left_out = 0;
        }
        Log.Warning(message);
    }

    /// <summary>
    /// Called often, as from each network poll: of each kind whose second is over with warnings left out, logs the last of
    /// them and how many others there were, so that a host sees the size of a flood even when nothing follows it.
    /// </summary>
    public static void Flush()
    {
        if (!untold)
            return;
        List<string> told = [];
        lock (kinds)
        {
            untold = false;
            var now = Stopwatch.GetTimestamp();
            foreach (var spell in kinds.Values.Where(spell => spell.left_out > 0))
            {
                if (now - spell.start < Stopwatch.Frequency)
                {
                    untold = true;
                    continue;
                }
                told.Add(spell.left_out == 1 ? spell.last : $"{spell.last} ({spell.left_out - 1} more warnings like it were left out.)");
                (spell.start, spell.count, spell.left_out) = (now, 1, 0);
            }
        }
        foreach (var message in told)
            Log.Warning(message);
    }

    private sealed class Spell
    {
        public long start = long.MinValue / 2;
        public int count, left_out;
        public string last = "";
    }
}
