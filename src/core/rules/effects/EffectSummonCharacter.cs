using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Brings a character of the caster's player onto the target slot, at the level of the ability's card.</summary>
public sealed class EffectSummonCharacter : EffectData
{
    public CharacterData? summon;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Slot target)
    {
        if (summon != null)
            logic.SummonCharacter(caster.player_id, summon, target, card?.level ?? 1);
    }
}
