/*
 * Uses up an item: on the map through the ChampionItem, in battle through the card that stands for
 * it.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Takes one unit of an item from the champion's inventory for good.</summary>
public sealed class EffectConsume : EffectData
{
    public override void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target)
    {
        if (item != null)
            champion.RemoveItem(item.card_id, 1);
    }

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
        if (logic.WorldData.GetChampion(caster.uid) is not { } champion)
            return;

        // The champion's inventory is lowered first, because the next check reads what is left:
        // from 2 units the card stays, from 1 it goes.
        champion.RemoveItem(target.card_id, 1);
        if (champion.GetItem(target.card_id) is not { quantity: > 0 })
            caster.cards_item.Remove(target);
    }
}
