namespace Quarnel;

/// <summary>A card in a champion's deck. It keeps its uid for the whole run, in battles too.</summary>
[Serializable]
public sealed class ChampionCard(string card_id, int level)
{
    public string card_id = card_id;
    public string uid = GameTool.GenerateRandomID();
    public int level = level;

    public CardData? CardData => CardData.Get(card_id);
}
