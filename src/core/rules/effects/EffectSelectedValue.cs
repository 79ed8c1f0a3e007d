/*
 * Adds to or replaces the battle's selected_value, which EffectRepeat can take as its count. The
 * target does not matter, but with Add two calls of 1 raise 2 to 4.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Changes the cost that counts as chosen.</summary>
public sealed class EffectSelectedValue : EffectData
{
    public EffectOperatorInt oper;
    public int value;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        Apply(logic.BattleData);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        Apply(logic.BattleData);

    private void Apply(Battle data) => data.selected_value = AddOrSet(data.selected_value, oper, value);
}
