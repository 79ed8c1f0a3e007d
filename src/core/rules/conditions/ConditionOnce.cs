namespace Quarnel;

/// <summary>The ability has not yet resolved in this turn.</summary>
public sealed class ConditionOnce : ConditionData
{
    public override bool IsTriggerConditionMet(Battle data, AbilityData ability, BattleCharacter caster, Card? card) =>
        !data.ability_played.Contains(ability.id);
}
