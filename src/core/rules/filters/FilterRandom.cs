/*
 * Hands each kind of target list to GameTool.PickXRandom with the destination list and the amount,
 * and returns its answer. No seed is passed here, unlike in the picks of BehaviorData.
 */
namespace Quarnel;

/// <summary>Keeps a few targets picked at random.</summary>
public sealed class FilterRandom : FilterData
{
    public int amount = 1;

    public override List<Card> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Card> source, List<Card> dest) =>
        GameTool.PickXRandom(source, dest, amount);

    public override List<BattleCharacter> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<BattleCharacter> source, List<BattleCharacter> dest) =>
        GameTool.PickXRandom(source, dest, amount);

    public override List<Slot> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Slot> source, List<Slot> dest) =>
        GameTool.PickXRandom(source, dest, amount);

    /// <summary>
    /// Lists of card data need their own override, since the base method would return the source
    /// whole.
    /// </summary>
    public override List<CardData> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<CardData> source, List<CardData> dest) =>
        GameTool.PickXRandom(source, dest, amount);
}
