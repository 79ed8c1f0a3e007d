/*
 * Turns calls from the game's screens into coded messages for the server. Each public method packs
 * its arguments into a small record, mostly ids rather than objects, and ends in SendAction,
 * directly or through a helper that several actions share. Nothing here changes the client's copy
 * of the run or waits for an answer, so a caller must not expect world_data to differ when the
 * method returns.
 */
namespace Quarnel.Client;

// The player's decisions. Each is only a request: the server checks it, and what comes of it arrives as refreshes.
public partial class GameClient
{
    /// <summary>
    /// The file name doubles as the title shown for the run.
    /// </summary>
    public void NewScenario(ScenarioData scenario, string filename, bool online) => NewScenario(scenario, filename, filename, online);

    public void NewScenario(ScenarioData scenario, string filename, string title, bool online) =>
        SendAction(GameAction.NewScenario, new MsgNewScenario { scenario = scenario.id, filename = filename, title = title, online = online });

    /// <summary>Hands the saved run of that name to the server, if there is one.</summary>
    public void LoadScenario(string filename)
    {
        // A save that can't be found, or one whose state is None, sends nothing, and the caller
        // isn't told.
        if (World.Load(filename) is { state: not WorldState.None } world)
            LoadScenario(world);
    }

    /// <summary>
    /// The whole run travels in this message, not just an id, so it is sent fragmented: it can
    /// outgrow a single packet.
    /// </summary>
    public void LoadScenario(World world) => SendAction(GameAction.LoadScenario, new MsgLoadScenario { world = world }, Delivery.Fragmented);

    public void CreateChampion(ChampionData champion, int slot_x) =>
        SendAction(GameAction.CreateChampion, new MsgAddChampion { champion_id = champion.id, slot_x = slot_x });

    /// <summary>
    /// The slot alone names the champion to delete; champion_id is left unset.
    /// </summary>
    public void DeleteChampion(int slot_x) => SendAction(GameAction.DeleteChampion, new MsgAddChampion { slot_x = slot_x });

    public void SendUserData(UserData? udata)
    {
        // Without a profile there is nothing to send. OnConnectedToGame relies on this, as it
        // passes on whatever GetUserData returns.
        if (udata != null)
            SendAction(GameAction.SendUserData, new MsgUserData { user_data = udata }, Delivery.Fragmented);
    }

    /// <summary>
    /// The seed is drawn on the client and sent along; call the other overload to start with a
    /// known seed.
    /// </summary>
    public void StartGame() => StartGame(GameTool.GenerateRandomInt());

    public void StartGame(int seed) => SendAction(GameAction.StartGame, new MsgStartGame { seed = seed });

    public void StartTest(WorldState test_state) =>
        SendAction(GameAction.StartTest, new MsgStartTest { seed = GameTool.GenerateRandomInt(), test_state = test_state });

    /// <summary>
    /// The state crosses the network as its number, so both sides must agree on the values of
    /// WorldState.
    /// </summary>
    public void ChangeState(WorldState state) => SendAction(GameAction.ChangeState, new MsgInt { value = (int)state });

    /// <summary>
    /// A location is named by its map and its id together, the same pair that OnMapMoved looks up
    /// when the move is reported.
    /// </summary>
    public void MapMove(MapLocation location) =>
        SendAction(GameAction.MapMove, new MsgMapMove { map_id = location.map_id, location_id = location.ID });

    /// <summary>Finishes the current step for all of the player's champions.</summary>
    public void MapEventContinue() => SendAction(GameAction.MapEventContinue);

    public void MapEventContinue(Champion? champion)
    {
        // Null sends nothing. It does not fall back to the overload above, which would finish the
        // step for the other champions too.
        if (champion != null)
            SendAction(GameAction.MapEventContinueChampion, new MsgChampion { champion_uid = champion.uid });
    }

    public void MapSelectChoice(Champion champion, EventData choice) =>
        SendAction(GameAction.MapSelectChoice, new MsgEventChoice { champion_uid = champion.uid, choice = choice.id });

    /// <summary>Takes a card as the reward, or none.</summary>
    public void MapSelectCardReward(Champion champion, CardData? card) => SendReward(GameAction.MapSelectCardReward, champion, card);

    /// <summary>Takes an item as the reward, or none.</summary>
    public void MapSelectItemReward(Champion champion, CardData? card) => SendReward(GameAction.MapSelectItemReward, champion, card);

    /// <summary>
    /// Upgrading and trashing name one card of the deck by its uid, so two copies of the same card
    /// stay distinct.
    /// </summary>
    public void MapUpgradeCard(Champion champion, ChampionCard card) => SendDeckCard(GameAction.MapUpgradeCard, champion, card);

    public void LevelUp(Champion character) => SendAction(GameAction.LevelUp, new MsgChampion { champion_uid = character.uid });

    public void MapTrashCard(Champion champion, ChampionCard card) => SendDeckCard(GameAction.MapTrashCard, champion, card);

    /// <summary>
    /// Trades name the kind of goods by its data id, unlike the deck actions, which name a single
    /// card.
    /// </summary>
    public void MapBuyCard(Champion champion, CardData card) => SendTrade(GameAction.MapBuyCard, champion, card);

    public void MapBuyItem(Champion champion, CardData item) => SendTrade(GameAction.MapBuyItem, champion, item);

    public void MapSellItem(Champion champion, CardData item) => SendTrade(GameAction.MapSellItem, champion, item);

    public void PlayCard(Card card, Slot target) => SendAction(GameAction.PlayCard, new MsgPlayCard { card_uid = card.uid, slot = target });

    public void MoveCharacter(BattleCharacter character, Slot target) =>
        SendAction(GameAction.MoveCharacter, new MsgMove { character_uid = character.uid, slot = target });

    /// <summary>
    /// Both ids are needed: the ability says what happens, the card says which one in the battle
    /// casts it.
    /// </summary>
    public void CastAbility(Card card, AbilityData ability) =>
        SendAction(GameAction.CastAbility, new MsgCastAbility { ability_id = ability.id, card_uid = card.uid });

    /// <summary>Uses an item in a battle.</summary>
    public void UseItem(BattleCharacter character, Card item) =>
        SendAction(GameAction.UseItem, new MsgUse { character_uid = character.uid, uid = item.uid });

    /// <summary>Uses an item on the map.</summary>
    public void UseItem(Champion champion, ChampionItem item) =>
        SendAction(GameAction.UseItem, new MsgUse { character_uid = champion.uid, uid = item.card_id });

    /// <summary>
    /// The selection methods send just the pick. They don't say which question it answers, so the
    /// server has to match it to the selection it is waiting for.
    /// </summary>
    public void SelectCard(Card card) => SendAction(GameAction.SelectCard, new MsgUID { uid = card.uid });

    public void SelectCharacter(BattleCharacter character) => SendAction(GameAction.SelectCharacter, new MsgUID { uid = character.uid });

    public void SelectSlot(Slot slot) => SendAction(GameAction.SelectSlot, new MsgSlot { slot = slot });

    public void SelectChoice(int choice) => SendAction(GameAction.SelectChoice, new MsgInt { value = choice });

    /// <summary>
    /// Shares MsgInt with SelectChoice; the action code alone tells a cost from a choice.
    /// </summary>
    public void SelectCost(int cost) => SendAction(GameAction.SelectCost, new MsgInt { value = cost });

    public void CancelSelection() => SendAction(GameAction.CancelSelection);

    public void EndTurn() => SendAction(GameAction.EndTurn);

    public void Resign() => SendAction(GameAction.Resign);

    /// <summary>Tells the server that the battle is on the screen, so that its first turn may begin.</summary>
    public void SendBattleShown() => SendAction(GameAction.BattleShown);

    /// <summary>
    /// The name falls back to a non-null text when nobody is signed in.
    /// </summary>
    public void SendChatMsg(string msg) => SendAction(GameAction.Chat, new MsgChat(Authenticator.Get().Username ?? "", msg));

    /// <summary>
    /// A null card still sends the request, so that turning a reward down reaches the server as
    /// well; the fallback keeps target_id from being null.
    /// </summary>
    private static void SendReward(ushort code, Champion champion, CardData? card) =>
        SendAction(code, new MsgRewardChoice { champion_uid = champion.uid, target_id = card?.id ?? "" });

    private static void SendDeckCard(ushort code, Champion champion, ChampionCard card) =>
        SendAction(code, new MsgChampionCard { champion_uid = champion.uid, card_uid = card.uid });

    private static void SendTrade(ushort code, Champion champion, CardData goods) =>
        SendAction(code, new MsgShop { champion_uid = champion.uid, item_id = goods.id });

    /// <summary>
    /// The one way out for these actions. The code selects the action and the record carries its
    /// arguments; actions without arguments pass no record. Reliable delivery is the default, and
    /// methods that send whole objects must ask for Fragmented themselves.
    /// </summary>
    private static void SendAction(ushort code, IWireRecord? record = null, Delivery delivery = Delivery.Reliable) =>
        Network.Messaging.SendCoded(MessageName.Action, [Network.ServerID], code, record, delivery);
}
