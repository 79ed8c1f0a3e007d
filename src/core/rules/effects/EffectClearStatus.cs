using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Removes one status from the target, or all of them when none is named. Ongoing statuses stay.</summary>
public sealed class EffectClearStatus : EffectData
{
    public StatusData? status;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (status != null)
            target.RemoveStatus(status.effect);
        else
            target.status.Clear();
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (status != null)
            target.RemoveStatus(status.effect);
        else
            target.status.Clear();
    }
}
