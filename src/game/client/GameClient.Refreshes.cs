/*
 * Receives the server's refreshes and passes them to the rest of the client as events.
 * RegisterRefreshes fills a table from code to callback; OnReceiveRefresh looks up the code of an
 * incoming message and runs its callback, which decodes the record. World and battle refreshes
 * replace parts of world_data, while the others look up the ids they carry in that copy and raise
 * an event with the objects found. RegisterRefreshes must therefore run before messages arrive,
 * and the copy must be in place before refreshes that name its contents.
 */
namespace Quarnel.Client;

// What the server reports: each refresh code updates the copy of the run, or raises an event, or both.
public partial class GameClient
{
    /// <summary>
    /// Keyed by refresh code, with one callback per code.
    /// </summary>
    private readonly Dictionary<ushort, RefreshEvent> registered_commands = [];

    /// <summary>
    /// Call once per client: the table is filled with Add, which throws if a code is registered
    /// again.
    /// </summary>
    private void RegisterRefreshes()
    {
        // These two take the undecoded data, because their handlers read it themselves.
        RegisterRefresh(GameRefresh.Connected, OnConnectedToGame);
        RegisterRefresh(GameRefresh.ServerMessage, OnServerMsg);
        RegisterRefresh<MsgRefreshWorld>(GameRefresh.World, OnRefreshWorld);
        RegisterRefresh<MsgRefreshBattle>(GameRefresh.Battle, OnRefreshBattle);
        RegisterRefresh<MsgChat>(GameRefresh.Chat, OnChat);

        RegisterRefresh(GameRefresh.GameStart, OnGameStart);
        RegisterRefresh(GameRefresh.GameEnd, OnGameEnd);
        // Map refreshes need a run, and battle refreshes further down need a battle. Choose the
        // matching method for a new code, so that its handler gets a copy that isn't null.
        RegisterMapRefresh<MsgMapMove>(GameRefresh.MapMove, OnMapMoved);
        RegisterMapRefresh<MsgRewardChoice>(GameRefresh.RewardChoice, OnMapRewardSelected);
        RegisterMapRefresh<MsgEventChoice>(GameRefresh.EventChoice, OnMapChoiceSelected);

        // Registered without the battle check, so these events are raised even while the copy
        // holds no battle.
        RegisterRefresh(GameRefresh.BattleStart, OnBattleStart);
        RegisterRefresh(GameRefresh.BattleEnd, OnBattleEnd);
        RegisterRefresh(GameRefresh.NewTurn, OnNewTurn);
        RegisterRefresh<MsgInt>(GameRefresh.CardDrawn, OnCardDraw);
        RegisterRefresh<MsgInt>(GameRefresh.ValueRolled, OnValueRolled);
        RegisterBattleRefresh<MsgPlayCard>(GameRefresh.CardPlayed, OnCardPlayed);
        RegisterBattleRefresh<MsgUID>(GameRefresh.CardTransformed, OnCardTransformed);
        RegisterBattleRefresh<MsgUID>(GameRefresh.CardDiscarded, OnCardDiscarded);
        RegisterBattleRefresh<MsgMove>(GameRefresh.CharacterMoved, OnCharacterMoved);
        RegisterBattleRefresh<MsgDamaged>(GameRefresh.CharacterDamaged, OnCharacterDamaged);
        RegisterBattleRefresh<MsgUse>(GameRefresh.ItemUsed, OnItemUsed);
        RegisterBattleRefresh<MsgCastAbility>(GameRefresh.AbilityStart, OnAbilityTrigger);
        RegisterBattleRefresh<MsgCastAbility>(GameRefresh.AbilityTargetCard, OnAbilityTargetCard);
        RegisterBattleRefresh<MsgCastAbility>(GameRefresh.AbilityTargetCharacter, OnAbilityTargetCharacter);
        RegisterBattleRefresh<MsgCastAbilitySlot>(GameRefresh.AbilityTargetSlot, OnAbilityTargetSlot);
        RegisterBattleRefresh<MsgCastAbility>(GameRefresh.AbilityEnd, OnAbilityAfter);
    }

    private void RegisterRefresh(ushort tag, Action<SerializedData> callback) =>
        registered_commands.Add(tag, new RefreshEvent { tag = tag, callback = callback });

    /// <summary>
    /// Decoding waits until the message arrives: the lambda reads a T from the data and hands it to
    /// the typed callback.
    /// </summary>
    private void RegisterRefresh<T>(ushort tag, Action<T> callback) where T : IWireRecord, new() =>
        RegisterRefresh(tag, sdata => callback(sdata.Get<T>()));

    /// <summary>For a refresh that names things of the run: without a copy, it is ignored.</summary>
    private void RegisterMapRefresh<T>(ushort tag, Action<World, T> callback) where T : IWireRecord, new() => RegisterRefresh<T>(tag, msg =>
    {
        // Tested at each message, not at registration, when there may be no run yet.
        if (world_data != null)
            callback(world_data, msg);
    });

    /// <summary>For a refresh that names things of the battle: while the copy has none, it is ignored.</summary>
    private void RegisterBattleRefresh<T>(ushort tag, Action<Battle, T> callback) where T : IWireRecord, new() => RegisterRefresh<T>(tag, msg =>
    {
        // The battle is fetched anew for each message, since OnRefreshBattle and OnRefreshWorld
        // replace the object.
        if (GetBattle() is { } battle)
            callback(battle, msg);
    });

    /// <summary>
    /// Reads the code first, which leaves the reader at the record for the callback. Codes without
    /// an entry are dropped silently.
    /// </summary>
    private void OnReceiveRefresh(ulong client_id, MessageReader reader)
    {
        // A host's client shares its messages with the host's server, so a guest could send it a refresh too.
        if (client_id == Network.ServerID && registered_commands.TryGetValue(reader.ReadCode(), out var command))
            command.callback(new SerializedData(reader));
    }

    /// <summary>
    /// Both ways in which a run arrives, the answer to joining and a world refresh, go through
    /// here, so neither can skip the mark. Null is accepted and clears the copy.
    /// </summary>
    private void TakeWorld(World? world)
    {
        world_data = world;
        // The save name of a shared run comes from a peer. Marked as shared, it cannot replace or delete a solo save.
        if (world != null && connect_settings.IsOnline())
            world.online = true;
    }

    /// <summary>
    /// The copy and the player's number are updated before the event, so listeners already see the
    /// new state.
    /// </summary>
    private void OnRefreshWorld(MsgRefreshWorld msg)
    {
        // A refresh without a world leaves the old copy as it is.
        if (msg.world_data is not { } world)
            return;
        TakeWorld(world);
        // A loaded run numbers its players as it did when it was saved. An observer stays one.
        if (player_id >= 0 && world.GetPlayer(Authenticator.Get().UserID ?? "") is { } player)
            player_id = player.player_id;
        // For example, a client holding number 0 whose user is player 1 in the loaded run becomes
        // 1. One holding -1 keeps it, and so does a user whom the run doesn't list.
        foreach (var champion in world.champions)
            Log.Info($"OnRefreshWorld: Champion {champion.uid} Level={champion.level}, XP={champion.xp}");
        onRefreshWorld?.Invoke();
    }

    /// <summary>
    /// Swaps the battle alone and keeps the rest of the run. A battle that arrives before any run
    /// is dropped, as there is nothing to hang it on.
    /// </summary>
    private void OnRefreshBattle(MsgRefreshBattle msg)
    {
        if (world_data == null || msg.battle_data == null)
            return;
        // The old Battle object is replaced, not updated, so cards and characters kept from it no
        // longer belong to the copy.
        world_data.battle = msg.battle_data;
        onRefreshBattle?.Invoke();
    }

    private void OnServerMsg(SerializedData sdata) => onServerMsg?.Invoke(sdata.GetString());

    private void OnChat(MsgChat msg) => onChatMsg?.Invoke(msg.username, msg.text);

    private void OnGameStart(SerializedData sdata) => onGameStart?.Invoke();

    /// <summary>
    /// Raises the event and leaves world_data in place, so that listeners such as the analytics can
    /// still read whether the run was completed.
    /// </summary>
    private void OnGameEnd(SerializedData sdata)
    {
        Log.Info("GameClient: OnGameEnd - Counts preserved.");
        onGameEnd?.Invoke();
    }

    private void OnMapMoved(World world, MsgMapMove msg) => onMapMove?.Invoke(world.GetLocation(msg.map_id, msg.location_id));

    /// <summary>
    /// The message carries ids; the champion is looked up in the run and the card in the game's
    /// data.
    /// </summary>
    private void OnMapRewardSelected(World world, MsgRewardChoice msg) =>
        onRewardChoice?.Invoke(world.GetChampion(msg.champion_uid), CardData.Get(msg.target_id));

    private void OnMapChoiceSelected(World world, MsgEventChoice msg) =>
        onEventChoice?.Invoke(world.GetChampion(msg.champion_uid), EventData.Get(msg.choice));

    private void OnBattleStart(SerializedData sdata) => onBattleStart?.Invoke();

    /// <summary>
    /// Listeners have to check for a battle themselves, as ReportBattle does.
    /// </summary>
    private void OnBattleEnd(SerializedData sdata) => onBattleEnd?.Invoke();

    private void OnNewTurn(SerializedData sdata) => onNewTurn?.Invoke();

    /// <summary>
    /// The number is passed on as it came, without a look at the battle.
    /// </summary>
    private void OnCardDraw(MsgInt msg) => onCardDraw?.Invoke(msg.value);

    private void OnValueRolled(MsgInt msg) => onValueRolled?.Invoke(msg.value);

    /// <summary>
    /// The card is looked up in the copy as it stands when the message arrives; its move to the
    /// slot isn't written there.
    /// </summary>
    private void OnCardPlayed(Battle battle, MsgPlayCard msg) => onCardPlayed?.Invoke(battle.GetCard(msg.card_uid), msg.slot);

    private void OnCardTransformed(Battle battle, MsgUID msg) => onCardTransformed?.Invoke(battle.GetCard(msg.uid));

    private void OnCardDiscarded(Battle battle, MsgUID msg) => onCardDiscarded?.Invoke(battle.GetCard(msg.uid));

    private void OnCharacterMoved(Battle battle, MsgMove msg) => onCharacterMoved?.Invoke(battle.GetCharacter(msg.character_uid), msg.slot);

    /// <summary>
    /// Reports the damage without taking it off the character in the copy.
    /// </summary>
    private void OnCharacterDamaged(Battle battle, MsgDamaged msg) =>
        onCharacterDamaged?.Invoke(battle.GetCharacter(msg.character_uid), msg.damage);

    /// <summary>
    /// The item is searched among the character's own cards; if the character isn't found,
    /// listeners get null.
    /// </summary>
    private void OnItemUsed(Battle battle, MsgUse msg) => onItemUsed?.Invoke(battle.GetCharacter(msg.character_uid)?.GetCard(msg.uid));

    private void OnAbilityTrigger(Battle battle, MsgCastAbility msg) =>
        onAbilityStart?.Invoke(AbilityData.Get(msg.ability_id), battle.GetCard(msg.card_uid));

    /// <summary>
    /// In the ability events card_uid is the card that casts. Here target_uid names a card, while
    /// the next handler reads the same field as a character, so the refresh code decides where to
    /// look it up.
    /// </summary>
    private void OnAbilityTargetCard(Battle battle, MsgCastAbility msg) =>
        onAbilityTargetCard?.Invoke(AbilityData.Get(msg.ability_id), battle.GetCard(msg.card_uid), battle.GetCard(msg.target_uid));

    private void OnAbilityTargetCharacter(Battle battle, MsgCastAbility msg) =>
        onAbilityTargetCharacter?.Invoke(AbilityData.Get(msg.ability_id), battle.GetCard(msg.card_uid), battle.GetCharacter(msg.target_uid));

    /// <summary>
    /// A slot is no object with a uid, so it comes whole in a record of its own and needs no
    /// lookup.
    /// </summary>
    private void OnAbilityTargetSlot(Battle battle, MsgCastAbilitySlot msg) =>
        onAbilityTargetSlot?.Invoke(AbilityData.Get(msg.ability_id), battle.GetCard(msg.card_uid), msg.slot);

    private void OnAbilityAfter(Battle battle, MsgCastAbility msg) =>
        onAbilityEnd?.Invoke(AbilityData.Get(msg.ability_id), battle.GetCard(msg.card_uid));
}
