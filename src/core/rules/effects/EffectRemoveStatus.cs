/*
 * Removes the status named by remove_status.effect from a card or character. With no status set it
 * does nothing, whereas EffectClearStatus in that case clears the whole status list.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Removes a status from the target.</summary>
public sealed class EffectRemoveStatus : EffectData
{
    public StatusData? remove_status;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (remove_status != null)
            target.RemoveStatus(remove_status.effect);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (remove_status != null)
            target.RemoveStatus(remove_status.effect);
    }
}
