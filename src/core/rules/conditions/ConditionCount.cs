/*
 * Adds up, over the characters of the chosen side, the cards in one pile that a CardMatcher
 * accepts, and compares the total with value.
 */
namespace Quarnel;

/// <summary>Compares the number of matching cards that a whole side holds in one kind of pile.</summary>
public sealed class ConditionCount : ConditionData
{
    public ConditionPlayerType type;
    public PileType pile;
    public ConditionOperatorInt oper;
    public int value;
    public ItemType has_type;
    public TeamData? has_team;
    public TraitData? has_trait;

    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card)
    {
        var matcher = new CardMatcher(has_type, has_team, has_trait);
        var count = 0;
        foreach (var character in data.characters)
        {
            // The side does not depend on the caster: for an enemy caster, Self still counts the
            // players' piles. With Both, piles holding 2 and 3 matching cards give 5.
            var side = character.IsEnemy() ? ConditionPlayerType.Opponent : ConditionPlayerType.Self;
            if (type == side || type == ConditionPlayerType.Both)
                count += matcher.CountIn(character, pile);
        }

        return CompareInt(count, oper, value);
    }
}
