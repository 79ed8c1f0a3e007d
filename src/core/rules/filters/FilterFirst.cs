/*
 * Copies the leading targets into the destination list in source order, through one generic method
 * that the overloads share. The destination must come in empty, because TakeFirst only adds to it.
 */
namespace Quarnel;

/// <summary>Keeps the first few targets.</summary>
public sealed class FilterFirst : FilterData
{
    public int amount = 1;

    public override List<Card> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Card> source, List<Card> dest) =>
        TakeFirst(source, dest);

    public override List<BattleCharacter> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<BattleCharacter> source, List<BattleCharacter> dest) =>
        TakeFirst(source, dest);

    public override List<Slot> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Slot> source, List<Slot> dest) =>
        TakeFirst(source, dest);

    private List<T> TakeFirst<T>(List<T> source, List<T> dest)
    {
        // The smaller bound keeps short lists in range: 2 targets with an amount of 3 give 2.
        for (var i = 0; i < Math.Min(source.Count, amount); i++)
            dest.Add(source[i]);
        return dest;
    }
}
