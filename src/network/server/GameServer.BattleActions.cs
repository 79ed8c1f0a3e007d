namespace Quarnel.Server;

// A player's moves in battle. Most are taken only on the player's own turn and once the previous move has played out.
public partial class GameServer
{
    public void ReceivePlayCard(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgPlayCard>();
        if (GetActingPlayer(iclient) is var (player, battle) && battle.GetCard(msg.card_uid) is { } card && card.player_id == player.player_id)
            battle_logic.PlayCard(card, msg.slot, skip_cost: false);
    }

    public void ReceiveMoveCharacter(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgMove>();
        if (GetActingPlayer(iclient) is var (player, battle) && battle.GetCharacter(msg.character_uid) is { } character
            && character.player_id == player.player_id)
            battle_logic.MoveCharacter(character, msg.slot);
    }

    /// <summary>Accepted and left alone: abilities are cast by playing their cards.</summary>
    public void ReceiveCastCardAbility(ClientData iclient, SerializedData sdata) => sdata.Get<MsgCastAbility>();

    /// <summary>In battle the item is a card of the character; on the map it is named by its definition in the champion's inventory.</summary>
    public void ReceiveUseItem(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgUse>();
        if (world_data.state == WorldState.Battle)
        {
            if (GetActingPlayer(iclient) is var (player, battle) && battle.GetCharacter(msg.character_uid) is { } character
                && character.GetItem(msg.uid) is { } item && character.player_id == player.player_id)
                battle_logic.UseItem(character, item);
        }
        else if (GetPlayer(iclient) is { } player && world_data.GetChampion(msg.character_uid) is { } champion
            && champion.GetItem(msg.uid) is { } entry && champion.player_id == player.player_id)
        {
            world_logic.UseItem(champion, entry);
        }
    }

    public void ReceiveSelectCard(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgUID>();
        if (GetSelectingBattle(iclient) is { } battle)
            battle_logic.SelectCard(battle.GetCard(msg.uid));
    }

    public void ReceiveSelectCharacter(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgUID>();
        if (GetSelectingBattle(iclient) is { } battle)
            battle_logic.SelectCharacter(battle.GetCharacter(msg.uid));
    }

    public void ReceiveSelectSlot(ClientData iclient, SerializedData sdata)
    {
        var slot = sdata.Get<MsgSlot>().slot;
        if (GetSelectingBattle(iclient) != null && slot.IsValid())
            battle_logic.SelectSlot(slot);
    }

    public void ReceiveSelectChoice(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgInt>();
        if (GetSelectingBattle(iclient) != null)
            battle_logic.SelectChoice(msg.value);
    }

    public void ReceiveSelectCost(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgInt>();
        if (GetSelectingBattle(iclient) != null)
            battle_logic.SelectCost(msg.value);
    }

    public void ReceiveCancelSelection(ClientData iclient, SerializedData sdata)
    {
        if (GetSelectingBattle(iclient) != null)
            battle_logic.CancelSelection();
    }

    /// <summary>Ends the sender's turn, or its selection: any turn of the sender counts.</summary>
    public void ReceiveEndTurn(ClientData iclient, SerializedData sdata)
    {
        if (GetPlayer(iclient) is { } player && world_data.battle is { } battle && battle.IsPlayerTurn(player.player_id)
            && !battle_logic.IsResolving())
            battle_logic.NextStep();
    }

    /// <summary>Flees the battle, whoever's turn it is.</summary>
    public void ReceiveResign(ClientData iclient, SerializedData sdata)
    {
        if (GetPlayer(iclient) is { } player && world_data.battle != null)
            world_logic.FleeBattle(player.player_id);
    }

    /// <summary>How long a battle's first turn waits at most for its players' battle scenes, in seconds.</summary>
    public const float BattleShownWait = 8f;

    private Battle? awaited_battle;
    private readonly HashSet<string> battle_shown_to = [];
    private float battle_shown_waited;

    public void ReceiveBattleShown(ClientData iclient, SerializedData sdata)
    {
        if (GetPlayer(iclient) is { } player && world_data.battle is { } battle)
        {
            AwaitBattle(battle);
            battle_shown_to.Add(player.user_id);
        }
    }

    /// <summary>
    /// Whether the battle holds still before its first turn, so that no blow lands before every connected player sees the
    /// battle. It holds at most <see cref="BattleShownWait"/> seconds, for a player whose scene never says it is up.
    /// </summary>
    private bool IsWaitingForBattleScenes(float delta)
    {
        if (world_data.battle is not { phase: BattlePhase.None } battle)
            return false;
        AwaitBattle(battle);
        if (battle_shown_waited >= BattleShownWait || world_data.players.TrueForAll(player => !player.connected || battle_shown_to.Contains(player.user_id)))
            return false;
        battle_shown_waited += delta;
        return true;
    }

    private void AwaitBattle(Battle battle)
    {
        if (battle == awaited_battle)
            return;
        (awaited_battle, battle_shown_waited) = (battle, 0f);
        battle_shown_to.Clear();
    }

    /// <summary>The sender and the battle, when it is the sender's turn to act and nothing is resolving.</summary>
    private (Player, Battle)? GetActingPlayer(ClientData iclient) =>
        GetPlayer(iclient) is { } player && world_data.battle is { } battle && battle.IsPlayerActionTurn(player.player_id)
            && !battle_logic.IsResolving()
            ? (player, battle)
            : null;

    /// <summary>The battle, when the sender has a selection to make in it and nothing is resolving.</summary>
    private Battle? GetSelectingBattle(ClientData iclient) =>
        GetPlayer(iclient) is { } player && world_data.battle is { } battle && battle.IsPlayerSelectorTurn(player.player_id)
            && !battle_logic.IsResolving()
            ? battle
            : null;
}
