namespace Quarnel;

/// <summary>What a champion was just paid, and the cards and items of which it may still pick one each.</summary>
[Serializable]
public sealed class Reward
{
    public int gold;
    public int xp;
    public List<string> cards = [];
    public List<string> items = [];
}
