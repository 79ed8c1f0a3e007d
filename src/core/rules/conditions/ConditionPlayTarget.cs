namespace Quarnel;

/// <summary>The target card is a skill that, when played, acts on a kind of target (by default the one it is aimed at).</summary>
public sealed class ConditionPlayTarget : ConditionData
{
    public AbilityTarget play_target;
    public ConditionOperatorBool oper;

    public override bool IsTargetConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        var wanted = play_target == AbilityTarget.None ? AbilityTarget.PlayTarget : play_target;
        return CompareBool(target.CardData.card_type == CardType.Skill && target.CardData.HasPlayTargetAbility(wanted), oper);
    }
}
