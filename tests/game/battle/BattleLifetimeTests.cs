/*
 * Plays real battles through the pointer to check what is left after leaving one and what comes up
 * after restarting one. The first test opens and quits ten battles and compares counts of scene
 * objects, kept objects, event handlers and cached pictures from round to round. The second
 * restarts while the turn is being handed over and checks that play carries on. Handlers supplies
 * the count of subscribers for the first test.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

public sealed class BattleLifetimeTests : ScreenTest
{
    [Fact]
    public void Ten_battles_in_a_row_leave_no_objects_handlers_or_pictures_behind()
    {
        (int objects, int kept, int handlers, int pictures) before = default;
        for (int round = 0; round < 10; round++)
        {
            var battle = BattleDriver.Open(Player);
            // Quit leads to the menu, so an empty menu scene is registered each round; it adds
            // nothing of its own to the objects counted below.
            Scenes.Register(SceneNav.Menu, _ => { });
            // The development battle deals a random hand, which now and then holds no card to aim.
            if (battle.Hero.cards_hand.FirstOrDefault(card => card.CardData.IsRequireTarget()) is { } aimed)
                battle.PlayOn(aimed, battle.FrontEnemy()!);
            Player.Click("Menu");
            Player.Wait(0.5f);
            Player.Click("Quit");
            Player.WaitUntil(() => Scenes.CurrentName == SceneNav.Menu, 5f);
            Player.Wait(0.5f);

            Assert.Empty(BoardCharacter.GetAll());
            Assert.Empty(BoardSlot.GetAll());
            Assert.Empty(HandCard.GetAll());
            Assert.Empty(SelectorPanel.GetAll());
            Assert.Empty(InitiativeLine.GetAll());
            Assert.Empty(BoardRef.GetAll());
            // This delegate is reached through the type, not through an object of the scene, so a
            // handler left on it would outlive the battle.
            Assert.Null(EffectBatSmash.onBurst);
            // Round 0 is not compared, so things made once and then kept do not count as growth.
            // Round 1 sets the baseline and rounds 2 to 9 must equal it exactly: one object left
            // behind per battle fails at round 2.
            var now = (Scenes.Current.Tree().Count(), Scenes.Kept.Tree().Count(), Handlers(), RasterCache.Count);
            if (round == 1)
                before = now;
            else if (round > 1)
                Assert.Equal(before, now);
        }
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_restart_during_the_enemies_turn_leaves_a_battle_that_goes_on()
    {
        var battle = BattleDriver.Open(Player);
        Player.Click("End turn");
        // No wait follows the click on End turn, so the menu opens while the turn is still passing
        // on.
        Player.Click("Menu");
        Player.Wait(0.3f);
        Player.Click("Restart");
        Player.WaitUntil(() => BattleUI.Get() != null && BoardCharacter.GetAll().Count > 0, 5f);
        battle.WaitForPlayerTurn();
        // A count above 1 shows that play got past the first turn instead of stalling there.
        Assert.True(battle.Battle.turn_count > 1);
        Assert.Equal(battle.Hero.cards_hand.Count, HandCardArea.Get()!.GetCards().Count);
        battle.AssertShownIsTrue();
        TakeLog(LogLevel.Warning);
    }

    /// <summary>Every handler on the client's events.</summary>
    private static int Handlers()
    {
        GameClient client = BattleDriver.Client;
        Delegate?[] events =
        [
            client.onConnectedGame, client.onNewTurn, client.onBattleStart, client.onBattleEnd, client.onCardPlayed, client.onCharacterDamaged,
            client.onCharacterMoved, client.onAbilityStart, client.onAbilityTargetCharacter, client.onAbilityEnd, client.onValueRolled,
            client.onSecretTrigger, client.onChatMsg, client.onRefreshBattle, client.onRefreshWorld,
        ];
        // An event without subscribers is null and counts as 0; one with two handlers adds 2. The
        // list above is written by hand, so an event missing from it goes uncounted.
        return events.Sum(handler => handler?.GetInvocationList().Length ?? 0);
    }
}
