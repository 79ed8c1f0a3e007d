/*
 * Turns the callbacks of the run's and the battle's rules into refresh messages for the game's
 * clients. Init builds both rule objects and then calls Subscribe, which hooks the handlers here
 * into their delegate fields; Clear takes the same handlers out again. Each handler packs what
 * changed into a small record, or sends a bare code, and passes it to SendToAll, which addresses
 * whoever is in connected_clients at that moment. Map handlers follow their code with the whole
 * run, while most battle handlers send only the event, and the battle asks for full snapshots
 * through its own refresh callbacks.
 */
namespace Quarnel.Server;

// Each change that the rules announce goes to every client of the game as one refresh code.
public partial class GameServer
{
    /// <summary>Removes what <see cref="Init"/> subscribed to the rules. Runs when the game is dropped.</summary>
    public virtual void Clear() => Subscribe(subscribe: false);

    /// <summary>Sends the whole run to every client.</summary>
    public virtual void RefreshWorld()
    {
        if (world_data != null)
            SendToAll(GameRefresh.World, new MsgRefreshWorld { world_data = world_data }, Delivery.Fragmented);
    }

    /// <summary>Sends the battle to every client, while there is one.</summary>
    public virtual void RefreshBattle()
    {
        if (world_data?.battle is { } battle)
            SendToAll(GameRefresh.Battle, new MsgRefreshBattle { battle_data = battle }, Delivery.Fragmented);
    }

    /// <summary>
    /// For events that the code alone describes: the record is null, so clients get no details with
    /// it.
    /// </summary>
    public void SendToAll(ushort tag) => SendToAll(tag, null, Delivery.Reliable);

    /// <summary>Writes the code and the record once and sends the same bytes to each connected client.</summary>
    public void SendToAll(ushort tag, IWireRecord? record, Delivery delivery)
    {
        // The ids are copied out on each call, so a client that RemoveClient has just taken from
        // the list is not addressed by the refresh that follows there.
        var targets = connected_clients.Select(client => client.client_id).ToList();
        if (targets.Count > 0)
            Messaging.SendCoded(MessageName.Refresh, targets, tag, record, delivery);
    }

    protected virtual void OnGameStart() => SendToAll(GameRefresh.GameStart);

    /// <summary>The rules announce the end before they send the run, so the run goes first: the clients read the outcome from it.</summary>
    protected virtual void OnGameEnd()
    {
        RefreshWorld();
        SendToAll(GameRefresh.GameEnd);
    }

    /// <summary>
    /// The record holds the place but not who moved. The parameter stays because the handler must
    /// match the delegate type of the field it is hooked to.
    /// </summary>
    protected virtual void OnMove(Champion champ, MapLocation loc)
    {
        SendToAll(GameRefresh.MapMove, new MsgMapMove { map_id = loc.map_id, location_id = loc.ID }, Delivery.Reliable);
        RefreshWorld();
    }

    protected virtual void OnEventChoice(Champion champ, EventData choice)
    {
        SendToAll(GameRefresh.EventChoice, new MsgEventChoice { champion_uid = champ.uid, choice = choice.id }, Delivery.Reliable);
        RefreshWorld();
    }

    protected virtual void OnRewardCardChoice(Champion champ, CardData? card)
    {
        // A null card is still announced, with an empty target_id, so clients hear that this
        // champion's choice was made without a card.
        SendToAll(GameRefresh.RewardChoice, new MsgRewardChoice { champion_uid = champ.uid, target_id = card?.id ?? "" }, Delivery.Reliable);
        RefreshWorld();
    }

    protected virtual void OnBattleStart() => SendToAll(GameRefresh.BattleStart);

    /// <summary>The run takes the outcome first, so that the clients hear of the end together with what follows from it.</summary>
    protected virtual void OnBattleEnd(int result)
    {
        // Unlike the other handlers, this one also changes the game: it hands the battle's result
        // to the run. The result is not part of the message, and any refresh that EndBattle raises
        // through the hooks goes out before the BattleEnd code.
        world_logic.EndBattle(result);
        SendToAll(GameRefresh.BattleEnd);
    }

    protected virtual void OnTurnStart() => SendToAll(GameRefresh.NewTurn);

    protected virtual void OnCharacterMoved(BattleCharacter character, Slot target) =>
        SendToAll(GameRefresh.CharacterMoved, new MsgMove { character_uid = character.uid, slot = target }, Delivery.Reliable);

    /// <summary>
    /// Carries the amount that the rules passed, not the health that is left.
    /// </summary>
    protected virtual void OnCharacterDamaged(BattleCharacter character, int damage) =>
        SendToAll(GameRefresh.CharacterDamaged, new MsgDamaged { character_uid = character.uid, damage = damage }, Delivery.Reliable);

    protected virtual void OnCardPlayed(Card card, Slot target) =>
        SendToAll(GameRefresh.CardPlayed, new MsgPlayCard { card_uid = card.uid, slot = target }, Delivery.Reliable);

    protected virtual void OnCardSummoned(Card card) => SendUid(GameRefresh.CardSummoned, card);

    protected virtual void OnCardTransformed(Card card) => SendUid(GameRefresh.CardTransformed, card);

    protected virtual void OnCardDiscarded(Card card) => SendUid(GameRefresh.CardDiscarded, card);

    /// <summary>
    /// Clients learn only the number, not which cards were drawn.
    /// </summary>
    protected virtual void OnCardDraw(int nb) => SendToAll(GameRefresh.CardDrawn, new MsgInt { value = nb }, Delivery.Reliable);

    /// <summary>
    /// The character is read from the item's owner_uid, so the item must not be null here.
    /// </summary>
    protected virtual void OnItemUsed(Card item) =>
        SendToAll(GameRefresh.ItemUsed, new MsgUse { character_uid = item.owner_uid, uid = item.uid }, Delivery.Reliable);

    protected virtual void OnValueRolled(int nb) => SendToAll(GameRefresh.ValueRolled, new MsgInt { value = nb }, Delivery.Reliable);

    protected virtual void OnAbilityStart(AbilityData ability, Card? card) => SendAbility(GameRefresh.AbilityStart, ability, card, "");

    protected virtual void OnAbilityTargetCard(AbilityData ability, Card? card, Card target) =>
        SendAbility(GameRefresh.AbilityTargetCard, ability, card, target?.uid ?? "");

    /// <summary>
    /// Shares its record type with the card target above: target_uid holds a character's uid here
    /// and a card's uid there, and only the code tells the two apart.
    /// </summary>
    protected virtual void OnAbilityTargetCharacter(AbilityData ability, Card? card, BattleCharacter target) =>
        SendAbility(GameRefresh.AbilityTargetCharacter, ability, card, target?.uid ?? "");

    /// <summary>
    /// A slot has no uid to put in target_uid, so this case needs a record of its own.
    /// </summary>
    protected virtual void OnAbilityTargetSlot(AbilityData ability, Card? card, Slot target) =>
        SendToAll(GameRefresh.AbilityTargetSlot,
            new MsgCastAbilitySlot { ability_id = ability.id, card_uid = card?.uid ?? "", slot = target }, Delivery.Reliable);

    protected virtual void OnAbilityEnd(AbilityData ability, Card? card) => SendAbility(GameRefresh.AbilityEnd, ability, card, "");

    protected virtual void OnSecretTriggered(Card secret, Card trigger) => SendSecret(GameRefresh.SecretTriggered, secret, trigger);

    protected virtual void OnSecretResolved(Card secret, Card trigger) => SendSecret(GameRefresh.SecretResolved, secret, trigger);

    /// <summary>
    /// A null card becomes an empty uid, so the event still reaches the clients.
    /// </summary>
    private void SendUid(ushort tag, Card card) => SendToAll(tag, new MsgUID { uid = card?.uid ?? "" }, Delivery.Reliable);

    /// <summary>
    /// Both card_uid and target_uid may be empty: an ability that starts without a card sends ""
    /// for each, and only ability_id is filled.
    /// </summary>
    private void SendAbility(ushort tag, AbilityData ability, Card? card, string target_uid) =>
        SendToAll(tag, new MsgCastAbility { ability_id = ability.id, card_uid = card?.uid ?? "", target_uid = target_uid }, Delivery.Reliable);

    private void SendSecret(ushort tag, Card secret, Card trigger) =>
        SendToAll(tag, new MsgSecret { secret_uid = secret?.uid ?? "", triggerer_uid = trigger?.uid ?? "" }, Delivery.Reliable);

    /// <summary>
    /// Needs world_logic and battle_logic to be set. One list serves both directions, so a hook
    /// added here is also removed by Clear. Subscribing twice would send each event twice, and one
    /// Clear would then remove only one of the two.
    /// </summary>
    private void Subscribe(bool subscribe = true)
    {
        // Removal works on the objects that these fields hold at that time, so replacing either
        // one without calling Clear first leaves the handlers on the old object.
        var world = world_logic;
        var battle = battle_logic;
        Hook(ref world.onGameStart, OnGameStart, subscribe);
        Hook(ref world.onGameEnd, OnGameEnd, subscribe);
        Hook(ref world.onMove, OnMove, subscribe);
        Hook(ref world.onEventChoice, OnEventChoice, subscribe);
        Hook(ref world.onRewardChoice, OnRewardCardChoice, subscribe);
        Hook(ref world.onRefreshWorld, RefreshWorld, subscribe);

        Hook(ref battle.onBattleStart, OnBattleStart, subscribe);
        Hook(ref battle.onBattleEnd, OnBattleEnd, subscribe);
        Hook(ref battle.onTurnStart, OnTurnStart, subscribe);
        Hook(ref battle.onCharacterMoved, OnCharacterMoved, subscribe);
        Hook(ref battle.onCharacterDamaged, OnCharacterDamaged, subscribe);
        Hook(ref battle.onCardPlayed, OnCardPlayed, subscribe);
        Hook(ref battle.onCardSummoned, OnCardSummoned, subscribe);
        Hook(ref battle.onCardTransformed, OnCardTransformed, subscribe);
        Hook(ref battle.onCardDiscarded, OnCardDiscarded, subscribe);
        Hook(ref battle.onCardDrawn, OnCardDraw, subscribe);
        Hook(ref battle.onItemUsed, OnItemUsed, subscribe);
        Hook(ref battle.onRollValue, OnValueRolled, subscribe);
        Hook(ref battle.onAbilityStart, OnAbilityStart, subscribe);
        Hook(ref battle.onAbilityTargetCard, OnAbilityTargetCard, subscribe);
        Hook(ref battle.onAbilityTargetCharacter, OnAbilityTargetCharacter, subscribe);
        Hook(ref battle.onAbilityTargetSlot, OnAbilityTargetSlot, subscribe);
        Hook(ref battle.onAbilityEnd, OnAbilityEnd, subscribe);
        Hook(ref battle.onSecretTrigger, OnSecretTriggered, subscribe);
        Hook(ref battle.onSecretResolve, OnSecretResolved, subscribe);
        // The same handler as for the run's onRefreshWorld, so either set of rules can ask for a
        // full snapshot.
        Hook(ref battle.refreshWorld, RefreshWorld, subscribe);
        Hook(ref battle.refreshBattle, RefreshBattle, subscribe);
    }

    /// <summary>
    /// Takes the field by ref because delegates are immutable and Combine and Remove return a new
    /// one. Combining null with OnMove gives just OnMove; removing it again gives null, while
    /// handlers of other subscribers stay. Removal works although each call creates a new delegate,
    /// since delegates are equal when target and method are.
    /// </summary>
    private static void Hook<T>(ref T? field, T handler, bool subscribe) where T : Delegate =>
        field = (T?)(subscribe ? Delegate.Combine(field, handler) : Delegate.Remove(field, handler));
}
