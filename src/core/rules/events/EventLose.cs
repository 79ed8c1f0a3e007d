using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Takes cards, items, allies, gold or hit points, as far as there are any.</summary>
public sealed class EventLose : ChampionEvent
{
    public CardData?[] lose_cards = [];
    public CardData?[] lose_items = [];
    public CharacterData?[] lose_ally = [];
    public int lose_gold;
    public int hp_damage;

    protected override void Apply(WorldLogic logic, Champion champion)
    {
        Take(logic, champion, lose_cards, lose_items, lose_ally);
        if (logic.WorldData.GetPlayer(champion.player_id) is { } player)
            player.gold = Math.Max(0, player.gold - lose_gold);
        AddDamage(champion, hp_damage);
    }
}
