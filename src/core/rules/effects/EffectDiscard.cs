using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Discards the target card, or a random card of the target character's hand.</summary>
public sealed class EffectDiscard : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target) =>
        logic.DiscardCard(target);

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
        if (GameTool.Pick1Random(target.cards_hand) is { } picked)
            logic.DiscardCard(picked);
    }
}
