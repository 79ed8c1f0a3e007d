namespace Quarnel;

/// <summary>
/// Keeps the targets whose stat ranks best, ties included. It reads a card's cost, and a character's mana or current hit points.
/// </summary>
public abstract class FilterStat : FilterData
{
    public EffectStatType stat;

    public override List<Card> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Card> source, List<Card> dest) =>
        KeepBest(source, dest, static (target, stat) => stat == EffectStatType.Mana ? target.GetMana() : 0);

    public override List<BattleCharacter> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<BattleCharacter> source, List<BattleCharacter> dest) =>
        KeepBest(source, dest, static (target, stat) => stat switch
        {
            EffectStatType.Mana => target.GetMana(),
            EffectStatType.HP => target.GetHP(),
            _ => 0,
        });

    /// <summary>Where the search for the best stat starts. A target whose stat does not pass it is never kept.</summary>
    protected abstract int Start { get; }

    protected abstract bool IsBetter(int measured, int best);

    private List<T> KeepBest<T>(List<T> source, List<T> dest, Func<T, EffectStatType, int> measure)
    {
        var best = Start;
        foreach (var target in source)
        {
            var measured = measure(target, stat);
            if (IsBetter(measured, best))
            {
                best = measured;
                dest.Clear();
            }

            if (measured == best)
                dest.Add(target);
        }

        return dest;
    }
}
