using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Remembers the target as the last one, for a later ability to act on.</summary>
public sealed class EffectSetTarget : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        logic.BattleData.last_targeted = target.uid;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.BattleData.last_targeted = target.uid;
}
