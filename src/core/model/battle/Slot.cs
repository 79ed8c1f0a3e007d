namespace Quarnel;

/// <summary>A board position: a column, counted from the front line, on one of the two sides.</summary>
[Serializable]
public struct Slot(int x, bool e) : IEquatable<Slot>
{
    public static readonly int x_min = 1;
    public static readonly int x_max = 4;

    private static readonly List<Slot> all_slots = [.. Side(false), .. Side(true)];

    public int x = x;
    public bool enemy = e;

    /// <summary>Stands for the absence of a slot.</summary>
    public static Slot None => default;

    public static bool operator ==(Slot a, Slot b) => a.Equals(b);

    public static bool operator !=(Slot a, Slot b) => !a.Equals(b);

    /// <summary>The whole board, the players' side first. The list is shared: read it, never change it.</summary>
    public static List<Slot> GetAll() => all_slots;

    public static Slot GetRandom(Random rand) => new(rand.Next(x_min, x_max + 1), rand.Next(0, 2) == 0);

    public readonly bool IsValid() => x >= x_min && x <= x_max;

    public readonly bool Equals(Slot other) => x == other.x && enemy == other.enemy;

    public override readonly bool Equals(object? obj) => obj is Slot other && Equals(other);

    public override readonly int GetHashCode() => x * 2 + (enemy ? 1 : 0);

    public override readonly string ToString() => $"{(enemy ? "enemy" : "party")} {x}";

    private static IEnumerable<Slot> Side(bool enemy) => Enumerable.Range(x_min, x_max - x_min + 1).Select(x => new Slot(x, enemy));
}
