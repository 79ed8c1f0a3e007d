namespace Quarnel;

/// <summary>A named number carried by a card or a character.</summary>
[Serializable]
public class CardTrait(string id, int value)
{
    public string id = id;
    public int value = value;
}
