/*
 * Plays a real battle through clicks and drags and checks that the screen keeps up with it. Each
 * test begins with Start, which writes the content, opens the battle and hands back the driver;
 * the driver then turns cards, slots and foes into screen points. After a decision the test lets
 * the server answer, through Settle or a WaitUntil, and then compares the hero's numbers and calls
 * AssertShownIsTrue, which reads the server's own battle. The steps of a test build on each other:
 * the discard pile, for one, has a card only because a strike was played before it is opened.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Every kind of decision of a battle, made by pointer on the screen, and what the screen shows after each.</summary>
public sealed class BattleActionTests : ScreenTest
{
    /// <summary>
    /// Ten cards, as many as the default hand size of BattleContent.Write. The copies match the
    /// attempts in the selector test: two sleights, three combusts and two of the card with a
    /// chosen cost, one for each time it is called off or carried through.
    /// </summary>
    private const string Cards = "[strike, sleight, sleight, combust, combust, combust, " + BattleContent.Pour + ", " + BattleContent.Pour + ", guard, strike]";

    /// <summary>
    /// The content has to be written before Open, which unloads the old definitions and starts the
    /// game from the folders then in use. The energy of 30 in place of the default 9 lets one turn
    /// pay for the whole script.
    /// </summary>
    private BattleDriver Start()
    {
        BattleContent.Write(ScratchFolder("content"), Cards, energy: 30);
        var battle = BattleDriver.Open(Player);
        Player.Wait(3f);
        return battle;
    }

    [Fact]
    public void Moving_using_an_item_and_opening_both_piles()
    {
        var battle = Start();

        Player.Click(battle.SlotPoint(new Slot(3, false)));
        battle.Settle();
        Assert.Equal(3, battle.Hero.slot.x);
        battle.AssertShownIsTrue();

        int items = battle.Hero.cards_item.Count;
        // The run's kettle is shown too, but only a consumable item can be used.
        SceneObject item = InventoryUI.Get()!.items.First(box => box.GetCardData()?.id == "iron_ration").Owner;
        Assert.True(item.Active, "The iron ration should be shown");
        Player.Click(BattleDriver.Middle(item));
        battle.Settle();
        // Using the ration takes exactly one item away and gives its shield at once; no guard has
        // been played yet, so the 8 comes from the item alone.
        Assert.Equal(items - 1, battle.Hero.cards_item.Count);
        Assert.Equal(8, battle.Hero.GetShield());
        battle.AssertShownIsTrue();

        battle.PlayOn(battle.InHand("strike")!, battle.FrontEnemy()!);
        battle.AssertShownIsTrue();

        // The pile's number is only a label; the click goes to the middle of the parent that holds
        // it.
        Player.Click(BattleDriver.Middle(BattleUI.Get()!.discard_value!.Owner.Parent!));
        Player.Wait(0.5f);
        Assert.True(CardSelector.Get()!.IsVisible());
        Assert.True(ScreenPlayer.Shows("Discard"));
        Assert.Equal(battle.Hero.cards_discard.Count, CardSelector.Get()!.GetCards().Count);
        Player.Click("Cancel");
        Player.Wait(0.5f);
        Assert.False(CardSelector.Get()!.IsVisible());

        Player.Click(BattleDriver.Middle(BattleUI.Get()!.deck_value!.Owner.Parent!));
        Player.Wait(0.5f);
        Assert.True(CardSelector.Get()!.IsVisible());
        Assert.Equal(battle.Hero.cards_deck.Count, CardSelector.Get()!.GetCards().Count);
        // The pile was opened about half a second ago, so this click falls within its first
        // second. The same click after one more second comes at about 1.5 seconds and closes it.
        Player.Click(BattleDriver.Middle(BattleUI.Get()!.deck_value!.Owner.Parent!), PointerButton.Secondary);
        Assert.True(CardSelector.Get()!.IsVisible(), "A right click in the first second leaves the pile open");
        Player.Wait(1f);
        Player.Click(BattleDriver.Middle(BattleUI.Get()!.deck_value!.Owner.Parent!), PointerButton.Secondary);
        Player.Wait(0.5f);
        Assert.False(CardSelector.Get()!.IsVisible());
    }

    [Fact]
    public void Each_selector_is_answered_and_cancelled()
    {
        var battle = Start();
        battle.PlayOn(battle.InHand("strike")!, battle.FrontEnemy()!);

        // A card from the discard pile back to the hand: once called off, once taken.
        battle.Play(battle.InHand("sleight")!);
        Player.WaitUntil(() => CardSelector.Get()!.IsFullyVisible());
        Assert.True(ScreenPlayer.Shows("Select"));
        Player.Click("Cancel");
        // The panel closing is not enough: the next card may be played only once the battle itself
        // no longer waits for an answer.
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.None);
        Assert.False(CardSelector.Get()!.IsVisible());
        battle.Settle();

        battle.Play(battle.InHand("sleight")!);
        Player.WaitUntil(() => CardSelector.Get()!.IsFullyVisible());
        Player.Click("Select");
        battle.Settle();
        Assert.Equal(SelectorType.None, battle.Battle.selector);
        Assert.NotNull(battle.InHand("strike"));
        battle.AssertShownIsTrue();

        // One of two ways, called off; then the second way, whose target is called off; then picked on the board.
        battle.Play(battle.InHand("combust")!);
        Player.WaitUntil(() => ChoiceSelector.Get()!.IsFullyVisible());
        Player.Click("Cancel");
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.None);
        battle.Settle();

        battle.Play(battle.InHand("combust")!);
        Player.WaitUntil(() => ChoiceSelector.Get()!.IsFullyVisible());
        Player.Click("Blast");
        // Both are awaited: the battle must have moved on from the choice to the target, and the
        // panel must have faded in before the picture is saved and Cancel is clicked.
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.SelectTarget && SelectTargetUI.Get()!.IsFullyVisible());
        Assert.True(ScreenPlayer.Shows("Strike one enemy hard."));
        Shots.Save("battle-select-target");
        Player.Click("Cancel");
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.None && !SelectTargetUI.Get()!.IsVisible());
        battle.Settle();

        battle.Play(battle.InHand("combust")!);
        Player.WaitUntil(() => ChoiceSelector.Get()!.IsFullyVisible());
        Player.Click("Blast");
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.SelectTarget);
        BattleCharacter foe = battle.FrontEnemy()!;
        // Read before the click, as the blow is judged by the difference. Afterwards the foe is
        // looked up again by uid, because the client's battle is a copy of the server's and may
        // hold another object for it.
        int before = foe.GetHP();
        Player.Click(battle.FigureMiddle(foe));
        battle.Settle();
        Assert.True(foe.IsDead() || battle.Battle.GetCharacter(foe.uid)!.GetHP() < before);
        battle.AssertShownIsTrue();

        // A cost chosen by the player: called off, then two mana paid.
        battle.Play(battle.InHand(BattleContent.Pour)!);
        Player.WaitUntil(() => CostSelector.Get()!.IsFullyVisible());
        Player.Click("Cancel");
        Player.WaitUntil(() => battle.Battle.selector == SelectorType.None);
        battle.Settle();

        int mana = battle.Hero.GetMana();
        battle.Play(battle.InHand(BattleContent.Pour)!);
        Player.WaitUntil(() => CostSelector.Get()!.IsFullyVisible());
        Player.Click("▶");
        Player.Click("▶");
        Player.Click("Pay");
        battle.Settle();
        // The two presses of the arrow must come to a payment of exactly 2, whatever mana the
        // earlier plays left: from 20, say, to 18. The card's own definition says 100, so this
        // also shows that the chosen cost is what counts.
        Assert.Equal(mana - 2, battle.Hero.GetMana());
        Assert.True(battle.Hero.GetShield() > 0);
        battle.AssertShownIsTrue();
        TakeLog(LogLevel.Warning);
    }
}
