/*
 * Keeps the statuses of a card or character in two lists supplied by the subclass: lasting ones,
 * and ongoing ones that ClearOngoing empties. Additions to either list go through one private
 * method, which merges entries by id. Queries by effect can therefore meet several entries, since
 * different ids may share an effect.
 */
namespace Quarnel;

public abstract partial class BattlePiece
{
    public void AddStatus(StatusData? sdata, int value) => AddStatus(Statuses, sdata, value);

    public void AddOngoingStatus(StatusData? sdata, int value) => AddStatus(OngoingStatuses, sdata, value);

    /// <summary>Removes every lasting status of that kind; ongoing ones stay.</summary>
    public void RemoveStatus(StatusEffect effect) => Statuses.RemoveAll(entry => entry.effect == effect);

    /// <summary>Removes the statuses that last for one turn.</summary>
    public virtual void RemoveOnceStatus() => Statuses.RemoveAll(entry => entry?.StatusData?.duration == StatusDuration.OneTurn);

    public CardStatus? GetStatus(string id) => FindStatus(Statuses, id);

    /// <summary>
    /// Returns the first lasting entry with the effect, which may hold only part of the total when
    /// several ids share it; GetStatusValue gives the full sum.
    /// </summary>
    public CardStatus? GetStatus(StatusEffect effect) => FindStatus(Statuses, effect);

    public CardStatus? GetOngoingStatus(string id) => FindStatus(OngoingStatuses, id);

    public CardStatus? GetOngoingStatus(StatusEffect effect) => FindStatus(OngoingStatuses, effect);

    /// <summary>
    /// The list is new but its entries are the live ones, so changing an entry's value changes the
    /// piece.
    /// </summary>
    public List<CardStatus> GetAllStatus() => [.. Statuses, .. OngoingStatuses];

    /// <summary>Whether a status of that kind is present, whatever its value.</summary>
    public bool HasStatus(StatusEffect effect) => GetStatus(effect) != null || GetOngoingStatus(effect) != null;

    /// <summary>The sum over every status of that kind, lasting or ongoing.</summary>
    public virtual int GetStatusValue(StatusEffect effect) => SumStatus(Statuses, effect) + SumStatus(OngoingStatuses, effect);

    /// <summary>
    /// Asked before a status is added to either list. Characters override it to refuse negative
    /// statuses while they have StatusResistance; cards keep this default.
    /// </summary>
    protected virtual bool Resists(StatusData sdata) => false;

    private static CardStatus? FindStatus(List<CardStatus> entries, string id)
    {
        foreach (var entry in entries)
        {
            if (entry.id == id)
                return entry;
        }

        return null;
    }

    private static CardStatus? FindStatus(List<CardStatus> entries, StatusEffect effect)
    {
        foreach (var entry in entries)
        {
            if (entry.effect == effect)
                return entry;
        }

        return null;
    }

    /// <summary>
    /// Entries of other effects count as zero. Lasting entries of 2 and 3 plus an ongoing 1 make
    /// GetStatusValue return 6.
    /// </summary>
    private static int SumStatus(List<CardStatus> entries, StatusEffect effect)
    {
        var sum = 0;
        foreach (var entry in entries)
            sum += entry.effect == effect ? entry.value : 0;
        return sum;
    }

    /// <summary>
    /// Stacks by id: adding 3 to an entry of 2 leaves a single entry of 5. A negative value can
    /// bring an entry to zero or below without removing it, and HasStatus still reports it.
    /// </summary>
    private void AddStatus(List<CardStatus> entries, StatusData? sdata, int value)
    {
        if (sdata == null || sdata.effect == StatusEffect.None || Resists(sdata))
            return;

        if (FindStatus(entries, sdata.id) is { } entry)
            entry.value += value;
        else
            entries.Add(new CardStatus(sdata.id, sdata.effect, value));
    }
}
