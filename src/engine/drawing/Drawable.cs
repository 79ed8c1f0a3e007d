namespace Quarnel.Engine;

/// <summary>Where a thing is drawn: in the world, seen through cameras, or over it in the screen's pixels.</summary>
public enum DrawSpace
{
    World,
    Screen,
}

/// <summary>Something that is painted while it is enabled. Among equal orders, the one created later lies on top.</summary>
public abstract class Drawable : Component
{
    private static readonly List<Drawable> live = [];
    private static long created_count;

    private long serial = created_count++;

    public virtual DrawSpace Space => DrawSpace.World;

    /// <summary>Higher orders are painted over lower ones of the same space.</summary>
    public int Order { get; set; }

    /// <summary>Everything that is being drawn, back to front. The list is the engine's own: don't keep or change it.</summary>
    public static List<Drawable> InPaintOrder()
    {
        // An insertion sort, because the list is nearly always in order already.
        for (int next = 1; next < live.Count; next++)
        {
            for (int at = next; at > 0 && live[at].IsBehind(live[at - 1]); at--)
                (live[at], live[at - 1]) = (live[at - 1], live[at]);
        }
        return live;
    }

    public abstract void Paint(Painter painter);

    /// <summary>Lies on top of everything of the same order, as if it had been created just now.</summary>
    protected void ComeForward() => serial = created_count++;

    protected override void Enabled() => live.Add(this);

    protected override void Disabled() => live.Remove(this);

    private bool IsBehind(Drawable other) =>
        Space != other.Space ? Space < other.Space : Order != other.Order ? Order < other.Order : serial < other.serial;
}
