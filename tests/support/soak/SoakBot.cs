/*
 * Stands in for people at the screen: it reads the state of the server's world and turns it into
 * the messages that clients would send. SetUp comes first, and each Step then looks at the state
 * afresh and answers it, leaving battles to Fight and closing most other screens with FinishStep.
 * No reply is awaited, so the caller has to keep updating the server between steps for the run to
 * move. What is remembered between steps concerns battles only.
 */
using Quarnel.Server;
using Quarnel.Gameplay;

namespace Quarnel.Tests;

/// <summary>
/// Plays every player of a <see cref="SoakGame"/> through the game server's actions alone, the plain way: it walks the first open
/// way, takes the first card offered, spends its free upgrades, and in battle plays the dearest card it can on the first target that
/// takes it. It looks at the server's own copy of the run and sends one action a frame, and only while nothing resolves.
/// </summary>
public sealed class SoakBot(SoakGame game)
{
    /// <summary>
    /// Once this many cards are sent in one turn the bot ends it, so cards that stay playable can't
    /// hold a turn open forever.
    /// </summary>
    private const int MaxPlaysPerTurn = 12;

    /// <summary>
    /// Hero and turn number that plays_this_turn counts for; a change in either restarts the count.
    /// </summary>
    private string turn_of = "";
    private Battle? shown_battle;
    private int plays_this_turn;

    private World World => game.World;

    /// <summary>Sets the run up: the host makes it, each player brings a champion of its own, and the host starts it.</summary>
    public void SetUp(string scenario, IReadOnlyList<string> champions, int seed)
    {
        // The first client acts as host. There must be at least as many champions as clients, and
        // slots count from 1: client 0 takes slot 1, client 1 slot 2.
        var host = game.clients[0];
        game.Send(host, GameAction.NewScenario, new MsgNewScenario { scenario = scenario, online = game.clients.Count > 1, filename = "soak", title = "Soak" });
        for (int i = 0; i < game.clients.Count; i++)
            game.Send(game.clients[i], GameAction.CreateChampion, new MsgAddChampion { champion_id = champions[i], slot_x = i + 1 });
        game.Send(host, GameAction.StartGame, new MsgStartGame { seed = seed });
    }

    /// <summary>Sends the next action, if one is wanted now.</summary>
    public void Step()
    {
        // A step that falls while something resolves is skipped, not queued; the next one judges
        // the state anew.
        if (game.server.world_logic.IsResolving() || game.server.battle_logic.IsResolving())
            return;

        switch (World.state)
        {
            case WorldState.Map:
                // Level-ups go before movement, one champion a step, and the host alone moves the
                // party.
                if (World.champions.Find(champion => champion.CanLevelUp()) is { } ready)
                    game.Send(OwnerOf(ready), GameAction.LevelUp, new MsgChampion { champion_uid = ready.uid });
                else if (World.GetMap(World.map_id)?.locations.Values.FirstOrDefault(World.CanMoveTo) is { } next)
                    game.Send(game.clients[0], GameAction.MapMove, new MsgMapMove { map_id = next.map_id, location_id = next.ID });
                break;
            case WorldState.EventChoice:
                var chooser = World.GetChampion(World.event_champion) ?? World.champions[0];
                if (EventChoice.Get(World.event_id)?.choices.Select(option => option?.effect).WithoutNulls()
                    .FirstOrDefault(option => option.AreEventsConditionMet(World, chooser)) is { } open)
                    game.Send(OwnerOf(chooser), GameAction.MapSelectChoice, new MsgEventChoice { champion_uid = chooser.uid, choice = open.id });
                else
                    FinishStep();
                break;
            case WorldState.Reward or WorldState.LevelUp:
                // The list is copied and the reward read again before each pick, so the loop holds
                // up if a send changes rewards meanwhile.
                foreach (var champion in World.champions.Where(champion => champion.reward != null).ToList())
                {
                    if (champion.reward?.cards.FirstOrDefault() is { } card)
                        game.Send(OwnerOf(champion), GameAction.MapSelectCardReward, new MsgRewardChoice { champion_uid = champion.uid, target_id = card });
                    if (champion.reward?.items.FirstOrDefault() is { } item)
                        game.Send(OwnerOf(champion), GameAction.MapSelectItemReward, new MsgRewardChoice { champion_uid = champion.uid, target_id = item });
                }
                FinishStep();
                break;
            case WorldState.Upgrade:
                foreach (var champion in World.champions)
                {
                    // One upgrade per champion a step, even with more free. A card without data
                    // counts as having a top level of 1.
                    if (champion.free_upgrades > 0 && champion.cards.Find(card => card.level < (card.CardData?.level_max ?? 1)) is { } card)
                        game.Send(OwnerOf(champion), GameAction.MapUpgradeCard, new MsgChampionCard { champion_uid = champion.uid, card_uid = card.uid });
                }
                FinishStep();
                break;
            case WorldState.Battle:
                Fight();
                break;
            case WorldState.Setup or WorldState.None or WorldState.Ended:
                break;
            // Any other state, such as the shop, is passed through without choosing anything.
            default:
                FinishStep();
                break;
        }
    }

    private void Fight()
    {
        // As a player's screen says once the battle is up on it; the bots see it at once.
        if (World.battle is { phase: BattlePhase.None } starting && starting != shown_battle)
        {
            // Noted before sending, so that later steps don't announce the same battle again while
            // its phase is still None.
            shown_battle = starting;
            foreach (var client in game.clients)
                game.Send(client, GameAction.BattleShown);
            return;
        }
        if (World.battle is not { phase: BattlePhase.Main } battle || battle.GetActiveCharacter() is not { } hero || hero.IsEnemy())
            return;
        // Unlike OwnerOf, this has no fallback to the host: a hero without a client gets no
        // action.
        var player = game.clients.Find(client => game.server.GetPlayer(client)?.player_id == hero.player_id);
        if (player == null)
            return;

        string turn = $"{hero.uid} {battle.turn_count}";
        if (turn_of != turn)
            (turn_of, plays_this_turn) = (turn, 0);

        // An open selection is answered before another card is played. Where a guarded case finds
        // nothing to pick, such as no living enemy, the selection is cancelled.
        switch (battle.selector)
        {
            case SelectorType.SelectorCost:
                game.Send(player, GameAction.SelectCost, new MsgInt { value = hero.mana });
                return;
            case SelectorType.SelectorChoice:
                // The play that opened the choice is already counted, so the first play of a turn
                // sends 1, the second 0, and so on.
                game.Send(player, GameAction.SelectChoice, new MsgInt { value = plays_this_turn % 2 });
                return;
            case SelectorType.SelectTarget when battle.characters.Find(character => character.IsEnemy() && !character.IsDead()) is { } foe:
                game.Send(player, GameAction.SelectCharacter, new MsgUID { uid = foe.uid });
                return;
            case SelectorType.SelectorCard when hero.cards_discard.FirstOrDefault() is { } pick:
                game.Send(player, GameAction.SelectCard, new MsgUID { uid = pick.uid });
                return;
            case not SelectorType.None:
                game.Send(player, GameAction.CancelSelection);
                return;
        }

        // Attack cards win ties in cost: of a plain 2, an attack 2 and a 1, the attack 2 is
        // played.
        var card = plays_this_turn >= MaxPlaysPerTurn ? null
            : battle.GetValidPlayCards(hero).OrderByDescending(card => card.GetMana()).ThenByDescending(card => card.CardData.HasTrait("attack")).FirstOrDefault();
        if (card == null)
        {
            game.Send(player, GameAction.EndTurn);
            return;
        }
        // Counted on sending, whether or not the server accepts the card, so refused plays also
        // bring the turn nearer its end.
        plays_this_turn++;
        // Enemy slots are tried first, so a card that could go to either side lands on an enemy.
        var target = !card.CardData.IsRequireTarget() ? Slot.None
            : Slot.GetAll().OrderByDescending(slot => slot.enemy).Where(slot => battle.CanPlayCard(card, slot)).FirstOrDefault();
        game.Send(player, GameAction.PlayCard, new MsgPlayCard { card_uid = card.uid, slot = target });
    }

    private ClientData OwnerOf(Champion champion) =>
        game.clients.Find(client => game.server.GetPlayer(client)?.player_id == champion.player_id) ?? game.clients[0];

    private void FinishStep()
    {
        foreach (var client in game.clients)
            game.Send(client, GameAction.MapEventContinue);
    }
}
