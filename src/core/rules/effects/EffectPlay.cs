using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Plays the target card for free on a random slot. If it cannot be played there, it stays in hand.</summary>
public sealed class EffectPlay : EffectData
{
    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (logic.BattleData.GetCharacter(target.owner_uid) is not { } owner)
            return;

        owner.RemoveCardFromAllGroups(target);
        owner.cards_hand.Add(target);
        logic.PlayCard(target, Slot.GetRandom(logic.GetRandom()), skip_cost: true);
    }
}
