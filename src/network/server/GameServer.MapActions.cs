/*
 * Turns map requests from clients into calls on world_logic. RegisterActions binds each handler to
 * its action code; the handler reads its message from sdata, finds the sender's champion in
 * world_data and hands it to one rule. Most handlers find the champion through GetOwnChampion, and
 * the three trades go through GetTrade, which builds on it. Nothing here writes world_data or
 * calls RefreshWorld, unlike the setup handlers that change the run themselves.
 */
namespace Quarnel.Server;

// The party's steps on the map: moves, event choices, rewards, upgrades and trade.
public partial class GameServer
{
    /// <summary>
    /// The message names a place but no champion: the champion is looked up by the sender's player
    /// id, so a client cannot move another player's.
    /// </summary>
    public void ReceiveMapMove(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgMapMove>();
        if (GetPlayer(iclient) is not { } player || world_data.GetChampion(player.player_id) is not { } champion)
            return;
        if (world_data.GetLocation(msg.map_id, msg.location_id) is { } location)
            world_logic.Move(champion, location);
    }

    /// <summary>Finishes the open step for all of the sender's champions.</summary>
    public void ReceiveCompleteAction(ClientData iclient, SerializedData sdata)
    {
        // The message body is not read, since the player id from the connection is all that the
        // rule needs.
        if (GetPlayer(iclient) is { } player)
            world_logic.CompleteAction(player.player_id);
    }

    /// <summary>Finishes the open step for one of the sender's champions: nobody may skip another's reward or choice.</summary>
    public void ReceiveCompleteActionChampion(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChampion>();
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion)
            world_logic.CompleteAction(champion);
    }

    /// <summary>
    /// Ownership is settled here; the choice number goes on to the rule as the client sent it.
    /// </summary>
    public void ReceiveMapChoice(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgEventChoice>();
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion)
            world_logic.SelectEventChoice(champion, msg.choice);
    }

    public void ReceiveMapRewardCard(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgRewardChoice>();
        // The reward stays a plain id here, whereas a trade resolves its id to a CardData first.
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion)
            world_logic.SelectCardReward(champion, msg.target_id);
    }

    public void ReceiveMapRewardItem(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgRewardChoice>();
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion)
            world_logic.SelectItemReward(champion, msg.target_id);
    }

    public void ReceiveMapUpgrade(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChampionCard>();
        // The card is looked up in this champion's own deck, so a uid from another champion's deck
        // gives null and the request is dropped.
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion && champion.GetCard(msg.card_uid) is { } card)
            world_logic.UpgradeCard(champion, card);
    }

    public void ReceiveLevelUp(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChampion>();
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion)
            world_logic.LevelUp(champion);
    }

    public void ReceiveTrashCard(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChampionCard>();
        if (GetOwnChampion(iclient, msg.champion_uid) is { } champion && champion.GetCard(msg.card_uid) is { } card)
            world_logic.TrashCard(champion, card);
    }

    public void ReceiveBuyCard(ClientData iclient, SerializedData sdata)
    {
        // This pattern matches only a non-null pair, so a refused trade ends here; a plain "is var
        // trade" would match null too.
        if (GetTrade(iclient, sdata) is var (champion, card))
            world_logic.BuyCard(champion, card);
    }

    public void ReceiveBuyItem(ClientData iclient, SerializedData sdata)
    {
        if (GetTrade(iclient, sdata) is var (champion, item))
            world_logic.BuyItem(champion, item);
    }

    public void ReceiveSellItem(ClientData iclient, SerializedData sdata)
    {
        // The item is named by its definition, so the rule gets a CardData and not one particular
        // inventory entry.
        if (GetTrade(iclient, sdata) is var (champion, item))
            world_logic.SellItem(champion, item);
    }

    /// <summary>The champion of that uid, when it is the sender's.</summary>
    private Champion? GetOwnChampion(ClientData iclient, string uid) =>
        GetPlayer(iclient) is { } player && world_data.GetChampion(uid) is { } champion && champion.player_id == player.player_id
            ? champion
            : null;

    /// <summary>
    /// Cards and items share this lookup because both are defined as CardData. Null means that the
    /// champion is not the sender's or that the content has no such id. No price is read from the
    /// message.
    /// </summary>
    private (Champion, CardData)? GetTrade(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgShop>();
        return GetOwnChampion(iclient, msg.champion_uid) is { } champion && CardData.Get(msg.item_id) is { } goods ? (champion, goods) : null;
    }
}
