/*
 * Asks BattleLogic for a roll with the configured dice and ignores who or what the target is. The
 * overloads exist so that a card, character or slot target triggers it, with one roll per call.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Rolls a die, for later conditions and effects to read.</summary>
public sealed class EffectRoll : EffectData
{
    public int dice = 6;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        logic.RollRandomValue(dice);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.RollRandomValue(dice);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Slot target) =>
        logic.RollRandomValue(dice);
}
