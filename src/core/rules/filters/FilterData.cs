namespace Quarnel;

/// <summary>
/// Narrows down an ability's targets. A filter answers with the source list, or fills the empty destination list and answers with
/// that.
/// </summary>
public abstract class FilterData : Asset
{
    public virtual List<Card> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Card> source, List<Card> dest) =>
        source;

    public virtual List<BattleCharacter> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<BattleCharacter> source, List<BattleCharacter> dest) =>
        source;

    public virtual List<Slot> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<Slot> source, List<Slot> dest) =>
        source;

    public virtual List<CardData> FilterTargets(
        Battle data, AbilityData ability, BattleCharacter caster, Card? card, List<CardData> source, List<CardData> dest) =>
        source;
}
