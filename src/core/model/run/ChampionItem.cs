namespace Quarnel;

/// <summary>The units of one item in a champion's inventory.</summary>
[Serializable]
public sealed class ChampionItem(string card_id, int quantity)
{
    public string card_id = card_id;
    public int quantity = quantity;

    public CardData? CardData => CardData.Get(card_id);
}
