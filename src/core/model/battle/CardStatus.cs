namespace Quarnel;

/// <summary>A status on a card or a character. Its value is an amount or a number of turns, by its kind.</summary>
[Serializable]
public class CardStatus(string id, StatusEffect type, int value)
{
    public string id = id;
    public StatusEffect effect = type;
    public int value = value;

    [NonSerialized] private StatusData? data;

    public StatusData? StatusData => data?.effect == effect ? data : data = StatusData.Get(id);
}
