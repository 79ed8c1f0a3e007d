namespace Quarnel.Server;

// Setting a run up. Each handler checks the request against the sender and the state and then makes one call of the rules; a
// request that fails a check is dropped without an answer.
public partial class GameServer
{
    private void RegisterActions()
    {
        RegisterAction(GameAction.NewScenario, ReceiveCreateScenario);
        RegisterAction(GameAction.LoadScenario, ReceiveLoadScenario);
        RegisterAction(GameAction.SendUserData, ReceiveUserData);
        RegisterAction(GameAction.CreateChampion, ReceiveCreateChampion);
        RegisterAction(GameAction.DeleteChampion, ReceiveDeleteChampion);
        RegisterAction(GameAction.StartGame, ReceiveStartGame);
        RegisterAction(GameAction.StartTest, ReceiveStartTest);
        RegisterAction(GameAction.ChangeState, ReceiveChangeState);
        RegisterAction(GameAction.SetRetainedResources, ReceiveSetRetainedResources);
        RegisterAction(GameAction.SetMapPosition, ReceiveSetMapPosition);
        RegisterAction(GameAction.SetChampionCards, ReceiveSetChampionCards);

        RegisterAction(GameAction.MapMove, ReceiveMapMove);
        RegisterAction(GameAction.MapEventContinue, ReceiveCompleteAction);
        RegisterAction(GameAction.MapEventContinueChampion, ReceiveCompleteActionChampion);
        RegisterAction(GameAction.MapSelectChoice, ReceiveMapChoice);
        RegisterAction(GameAction.MapSelectCardReward, ReceiveMapRewardCard);
        RegisterAction(GameAction.MapSelectItemReward, ReceiveMapRewardItem);
        RegisterAction(GameAction.MapUpgradeCard, ReceiveMapUpgrade);
        RegisterAction(GameAction.LevelUp, ReceiveLevelUp);
        RegisterAction(GameAction.MapTrashCard, ReceiveTrashCard);
        RegisterAction(GameAction.MapBuyItem, ReceiveBuyItem);
        RegisterAction(GameAction.MapBuyCard, ReceiveBuyCard);
        RegisterAction(GameAction.MapSellItem, ReceiveSellItem);

        RegisterAction(GameAction.UseItem, ReceiveUseItem);
        RegisterAction(GameAction.PlayCard, ReceivePlayCard);
        RegisterAction(GameAction.MoveCharacter, ReceiveMoveCharacter);
        RegisterAction(GameAction.CastAbility, ReceiveCastCardAbility);
        RegisterAction(GameAction.SelectCard, ReceiveSelectCard);
        RegisterAction(GameAction.SelectCharacter, ReceiveSelectCharacter);
        RegisterAction(GameAction.SelectSlot, ReceiveSelectSlot);
        RegisterAction(GameAction.SelectChoice, ReceiveSelectChoice);
        RegisterAction(GameAction.SelectCost, ReceiveSelectCost);
        RegisterAction(GameAction.CancelSelection, ReceiveCancelSelection);
        RegisterAction(GameAction.EndTurn, ReceiveEndTurn);
        RegisterAction(GameAction.Resign, ReceiveResign);
        RegisterAction(GameAction.BattleShown, ReceiveBattleShown);
        RegisterAction(GameAction.Chat, ReceiveChat);
    }

    /// <summary>A level and a deck far beyond what a run reaches. Each kept card is looked for among the others, so a message full
    /// of them would hold the whole server for seconds.</summary>
    public const int MaxRetainedLevel = 100;

    public const int MaxKeptCards = 500;

    /// <summary>Gold and experience far beyond what a run earns, and small enough that the rules' sums of them cannot overflow.</summary>
    public const int MaxRetainedGold = 1_000_000;

    public const int MaxRetainedXp = 1_000_000;

    /// <summary>
    /// The longest title, save name or map id that a run keeps, far longer than any the game makes. Every refresh of the run
    /// carries them, so one long text would make the game too large for anybody to follow.
    /// </summary>
    public const int MaxRunTextLength = 256;

    /// <summary>Many times a real profile, and small enough that four of them leave most of a message to the run.</summary>
    public const int MaxProfileBytes = 64 * 1024;

    private ScenarioData? Scenario => ScenarioData.Get(world_data.scenario_id);

    /// <summary>
    /// The sender is a player of the run through the host's own connection, in the process that runs this game. A state jump or a
    /// test battle from anyone else would end or skip the shared run under the others; a dedicated server has no such player.
    /// </summary>
    private bool IsHostPlayer(ClientData iclient) =>
        QorNetwork.Get() is { IsHost: true } network && iclient.client_id == network.ServerID && GetPlayer(iclient) != null;

    /// <summary>No run is under way: none was created, it is still being set up, or it is over.</summary>
    private bool IsBetweenRuns => world_data.state is WorldState.None or WorldState.Setup or WorldState.Ended;

    public void ReceiveCreateScenario(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgNewScenario>();
        if (msg.title.Length > MaxRunTextLength || msg.filename.Length > MaxRunTextLength)
            return;
        if (GetPlayer(iclient) != null && ScenarioData.Get(msg.scenario) is { } scenario)
            world_logic.CreateGame(scenario, msg.online, msg.filename, msg.title);
    }

    /// <summary>
    /// Goes on with a saved run. Only between runs, so that nobody can swap the run under the others' feet, and only with a run
    /// that the rules can play. Everybody who is here and has a place in it keeps playing, under the player id of the save.
    /// </summary>
    public void ReceiveLoadScenario(ClientData iclient, SerializedData sdata)
    {
        var world = sdata.Get<MsgLoadScenario>().world;
        if (GetPlayer(iclient) == null || !IsBetweenRuns || world == null || !IsPlayable(world) || world.GetPlayer(iclient.user_id) == null)
            return;

        // It goes on as this game, under the id that its players know it by.
        world.game_uid = world_data.game_uid;
        world_data = world;
        world_logic.SetData(world);
        world.DisconnectAll();
        foreach (var client in connected_clients)
            world.GetPlayer(client.user_id)?.connected = true;
        RefreshWorld();
    }

    public void ReceiveUserData(ClientData iclient, SerializedData sdata)
    {
        var profile = sdata.Get<MsgUserData>().user_data;
        if (GetPlayer(iclient) is not { } player || profile == null || profile.id != player.user_id)
            return;
        // Every profile travels in every copy of the run, which must still fit in one message.
        if (NetworkTool.Serialize(profile).Length > MaxProfileBytes)
            return;
        player.udata = profile;
        profile.FixData();
        RefreshWorld();
    }

    public void ReceiveCreateChampion(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgAddChampion>();
        if (GetPlayer(iclient) is { } player && Scenario != null && ChampionData.Get(msg.champion_id) is { } champion)
            world_logic.CreateChampion(player.player_id, champion, msg.slot_x);
    }

    /// <summary>A player clears only a slot of its own: nobody may send away a champion that another has picked.</summary>
    public void ReceiveDeleteChampion(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgAddChampion>();
        if (GetPlayer(iclient) is not { } player || world_data.state != WorldState.Setup || Scenario == null)
            return;
        if (world_data.GetSlotChampion(msg.slot_x) is not { } champion || champion.player_id != player.player_id)
            return;
        world_data.RemoveChampion(msg.slot_x);
        RefreshWorld();
    }

    public void ReceiveStartGame(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgStartGame>();
        if (GetPlayer(iclient) != null && Scenario != null)
            world_logic.StartGame(msg.seed);
    }

    /// <summary>A development start, for the player whose own process runs this game.</summary>
    public void ReceiveStartTest(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgStartTest>();
        if (!IsHostPlayer(iclient) || !Enum.IsDefined(msg.test_state))
            return;
        world_logic.StartGame(msg.seed);
        world_logic.StartTest(msg.test_state);
    }

    /// <summary>A development shortcut, for the player whose own process runs this game.</summary>
    public void ReceiveChangeState(ClientData iclient, SerializedData sdata)
    {
        var state = (WorldState)sdata.Get<MsgInt>().value;
        if (IsHostPlayer(iclient) && Enum.IsDefined(state))
            world_logic.ChangeState(state);
    }

    /// <summary>A restarted run gets back part of what the lost one had: gold, experience, levels and a deck.</summary>
    public void ReceiveSetRetainedResources(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgRetainedResources>();
        if (GetPlayer(iclient) is not { } player || world_data.state != WorldState.Map)
            return;
        // A champion climbs to its level one step at a time, so a level out of any run's reach would hold the whole server.
        if (msg.retained_levels.Any(level => level is < 1 or > MaxRetainedLevel) || !AreKeepable(msg.card_states))
            return;
        if (msg.retained_gold is < 0 or > MaxRetainedGold || msg.retained_xp is < 0 or > MaxRetainedXp)
            return;

        Log.Info($"Server: Applying retained resources - XP: {msg.retained_xp}, Gold: {msg.retained_gold}, " +
            $"Cards: {msg.card_states.Length}, Levels: [{string.Join(", ", msg.retained_levels)}]");
        player.gold = msg.retained_gold;
        var champions = world_data.champions;
        for (var i = 0; i < champions.Count; i++)
        {
            if (champions[i] is not { } champion || champion.player_id != player.player_id)
                continue;
            RestoreChampion(champion, i, champions.Count, msg);
        }
        RefreshWorld();
    }

    public void ReceiveSetMapPosition(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgMapMove>();
        if (GetPlayer(iclient) == null || world_data.state != WorldState.Map || msg.map_id.Length > MaxRunTextLength)
            return;
        world_data.map_id = msg.map_id;
        world_data.map_location_id = msg.location_id;
        // The maps that follow are counted from this one.
        if (Scenario?.GetMapIndex(msg.map_id) is >= 0 and var index)
            world_data.map_index = index;
        Log.Info($"Server: Set map position to Map ID: {msg.map_id}, Location ID: {msg.location_id}");
        RefreshWorld();
    }

    /// <summary>Gives one of the sender's champions its own deck back, in place of the one it was created with.</summary>
    public void ReceiveSetChampionCards(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChampionCards>();
        if (GetPlayer(iclient) is not { } player || world_data.state != WorldState.Map || !AreKeepable(msg.card_states))
            return;
        if (world_data.GetChampion(msg.champion_uid) is not { } champion || champion.player_id != player.player_id)
            return;
        SetDeck(champion, msg.card_states);
        RefreshWorld();
    }

    public void ReceiveChat(ClientData iclient, SerializedData sdata)
    {
        var msg = sdata.Get<MsgChat>();
        // A line goes to everyone, so it is kept to the lobby's length.
        if (msg.text.Length > LobbyServer.MaxChatLength || string.IsNullOrWhiteSpace(msg.text))
            return;
        // Nobody may speak under another's name: a watcher speaks under the name its connection was let in with.
        msg.username = GetPlayer(iclient)?.username ?? iclient.username;
        SendToAll(GameRefresh.Chat, msg, Delivery.Reliable);
    }

    private static void RestoreChampion(Champion champion, int index, int champion_count, MsgRetainedResources msg)
    {
        champion.damage = 0;
        champion.xp = msg.retained_xp / champion_count;
        if (index < msg.retained_levels.Length)
        {
            // A kept level brings the hit points and stats of the levels on the way.
            champion.SetLevel(msg.retained_levels[index]);
            Log.Info($"Server: Restored level {champion.level} for Champion {champion.uid} (index {index})");
        }
        else
        {
            champion.SetLevel(1);
            Log.Warning($"Server: No retained level for Champion {champion.uid} (index {index}), defaulting to level 1");
        }

        if (msg.card_states.Length > 0)
        {
            SetDeck(champion, msg.card_states, state =>
                Log.Info($"Server: Restored card {state.card_id} (UID: {state.uid}) at level {state.level} for Champion {champion.uid}"));
        }
        Log.Info($"Server: Champion {champion.uid} XP set to: {champion.xp}, Cards: {champion.cards.Count}, Level: {champion.level}");
    }

    /// <summary>A deck that a run can hold: not too many cards, each at a level that its card reaches by upgrades.</summary>
    private static bool AreKeepable(CardState[] states) =>
        states.Length <= MaxKeptCards && states.All(state => state.level >= 1 && (CardData.Get(state.card_id) is not { } card || state.level <= card.level_max));

    /// <summary>Replaces the champion's deck with the kept cards, each uid once; a card that the content no longer has is left out.</summary>
    private static void SetDeck(Champion champion, CardState[] states, Action<CardState>? restored = null)
    {
        champion.cards.Clear();
        foreach (var state in states)
        {
            if (champion.GetCard(state.uid) != null || CardData.Get(state.card_id) is not { } card)
                continue;
            champion.AddCard(card, state.level).uid = state.uid;
            restored?.Invoke(state);
        }
    }

    /// <summary>Whether the rules can go on with a run that a client sent: its parts are there and agree with each other.</summary>
    private static bool IsPlayable(World world)
    {
        world.FixData();
        if (world.state == WorldState.None || !Enum.IsDefined(world.state) || ScenarioData.Get(world.scenario_id) == null)
            return false;
        if (world.players.Contains(null!) || world.champions.Contains(null!) || world.allies.Contains(null!) || world.maps.Contains(null!))
            return false;
        if (world.players.Select(player => player.user_id).Distinct().Count() != world.players.Count)
            return false;
        if (world.state is WorldState.Setup or WorldState.SetupLoad)
            return true;
        return world.champions.Count > 0 && world.GetMap(world.map_id) != null && (world.state != WorldState.Battle || world.battle != null);
    }
}
