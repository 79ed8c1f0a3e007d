/*
 * Passes the target's cards_deck to ShuffleDeck, so its hand and discard pile are not handed over.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Shuffles the target's deck.</summary>
public sealed class EffectShuffle : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.ShuffleDeck(target.cards_deck);
}
