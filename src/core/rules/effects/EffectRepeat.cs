/*
 * Queues a second ability a number of times through TriggerAbilityDelayed. The three overrides
 * drop their target and meet in Repeat.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Starts another ability several times. That ability finds its own targets.</summary>
public sealed class EffectRepeat : EffectData
{
    /// <summary>
    /// The ability to start. In the DoEffect overrides the parameter of the same name hides this
    /// field, so there ability.value belongs to the triggering ability; in Repeat the name means
    /// this field.
    /// </summary>
    public AbilityData? ability;
    public EffectRepeatType type;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card) =>
        Repeat(logic, ability.value, caster, card);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        Repeat(logic, ability.value, caster, card);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        Repeat(logic, ability.value, caster, card);

    private void Repeat(BattleLogic logic, int fixed_count, BattleCharacter caster, Card? card)
    {
        if (ability == null)
            return;

        var count = type switch
        {
            EffectRepeatType.FixedValue => fixed_count,
            EffectRepeatType.SelectedValue => logic.BattleData.selected_value,
            _ => 0,
        };
        // A count of 0 or less starts nothing.
        for (var i = 0; i < count; i++)
            logic.TriggerAbilityDelayed(ability, caster, card);
    }
}
