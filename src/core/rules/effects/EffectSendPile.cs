using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Moves the target card to the end of a pile of its owner.</summary>
public sealed class EffectSendPile : EffectData
{
    public PileType pile;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        var owner = logic.BattleData.GetCharacter(target.owner_uid);
        if (owner?.GetPile(pile) is not { } cards)
            return;

        owner.RemoveCardFromAllGroups(target);
        cards.Add(target);
    }
}
