/*
 * Pairs a champion's uid with a card's uid, champion first, and both ends must keep that order.
 */
namespace Quarnel;

/// <summary>A card in a champion's deck.</summary>
public sealed class MsgChampionCard : IWireRecord
{
    public string champion_uid = "";
    public string card_uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref champion_uid);
        serializer.Field(ref card_uid);
    }
}
