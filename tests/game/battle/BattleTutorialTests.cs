/*
 * Walks through the tutorial battle by clicks and keys and checks how its lessons share the screen
 * with the rest of the battle. The first test follows the lessons in order, from the welcome to
 * the last, and then looks for anything left moved or scaled. The second stops at the card lesson
 * and checks what is painted over it and what takes the pointer there. Both write the battle's
 * content before opening it.
 */
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

public sealed class BattleTutorialTests : ScreenTest
{
    [Fact]
    public void The_tutorial_shows_each_lesson_lifts_what_it_points_at_and_puts_everything_back()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, guard, guard]", hand: 5, battle: "tutorial_battle");
        var battle = BattleDriver.Open(Player);
        TutorialUI tutorial = Scenes.Current.FindInChildren<TutorialUI>() ?? throw new InvalidOperationException("No tutorial was spawned.");
        SceneObject hud = BattleUI.Get()!.Owner;
        Assert.True(ScreenPlayer.Shows("Welcome to the Duskwood."));

        // The panel behind the lesson takes the clicks that would end the turn.
        Player.Click("End turn");
        // Still being the player's turn is the proof that the click never reached the button.
        Assert.True(battle.Battle.IsPlayerActionTurn(BattleDriver.Client.player_id));
        Shots.Save("battle-tutorial");

        (string tag, string words)[] lessons =
        [
            (nameof(CardSlotTag), "Drag a card"),
            (nameof(ManaCircleTag), "Every card costs mana."),
            (nameof(NextButtonTag), "end your turn here"),
        ];
        // Each click on Next brings one lesson, so the order of this list must match the order of
        // the lessons. The target's parent is named after its tag: CardSlotTag gives
        // CardSlotTagCanvas.
        foreach ((string tag, string words) in lessons)
        {
            Player.Click("Next");
            Player.Wait(0.3f);
            Assert.True(ScreenPlayer.Shows(words));
            SceneObject lifted = tutorial.GetTarget() ?? throw new InvalidOperationException($"Nothing is lifted for {tag}.");
            Assert.Equal(tag + "Canvas", lifted.Parent!.Name);
            // The lifted object pulses, so two readings 0.1 s apart must differ, while its scale
            // stays between 1 and 1.2; the extra 0.0001 allows for rounding.
            float before = lifted.LocalScale.X;
            Player.Wait(0.1f);
            Assert.NotEqual(before, lifted.LocalScale.X);
            Assert.InRange(lifted.LocalScale.X, 1f, 1.2001f);
        }

        // Three clicks in the loop showed the three lessons; this fourth one ends the tutorial.
        Player.Click("Next");
        Player.Wait(0.2f);
        Assert.True(tutorial.IsGone);
        Assert.DoesNotContain(Scenes.Current.Tree(), node => node.Name.EndsWith("TagCanvas", StringComparison.Ordinal));
        // Being back under the battle's interface is not enough: the scale must be exactly one
        // again, or a target caught in mid-pulse would stay enlarged.
        foreach (SceneObject marked in new[] { hud.FindInChildren<CardSlotTag>()!.Owner, hud.FindInChildren<ManaCircleTag>()!.Owner, hud.FindInChildren<NextButtonTag>()!.Owner })
            Assert.Equal((hud, Vector2.One), (marked.Parent!, marked.LocalScale));

        // With the lessons done, the button is the player's again.
        Player.Click("End turn");
        Player.WaitUntil(() => !battle.Battle.IsPlayerActionTurn(BattleDriver.Client.player_id), 5f);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_card_seen_up_close_and_the_menu_lie_over_a_lesson_and_its_shade()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, guard, guard]", hand: 5, battle: "tutorial_battle");
        var battle = BattleDriver.Open(Player);
        // One click leaves the welcome and reaches the card lesson, the one that lifts the hand.
        Player.Click("Next");
        Player.Wait(0.3f);
        Assert.True(ScreenPlayer.Shows("Drag a card"));

        // The pointer rests on a card of the lifted hand.
        HandCard card = battle.HandCardOf(battle.Hero.cards_hand[0]);
        Player.MoveTo(BattleDriver.Middle(card.Owner));
        Player.Wait(1f);
        CardPreviewUI preview = Scenes.Current.FindInChildren<CardPreviewUI>()!;
        Assert.True(preview.ui_panel!.IsFullyVisible());
        Shots.Save("tutorial-lesson-tooltip");

        // The list runs from the first painted to the last, so a higher index means lying on top.
        List<Drawable> painted = Drawable.InPaintOrder();
        Canvas lesson = Scenes.Current.FindInChildren<TutorialUI>()!.textPanel!.Require<Canvas>();
        Canvas shown = preview.ui_panel.Owner.Require<Canvas>();
        Assert.True(painted.IndexOf(shown) > painted.IndexOf(lesson), "The lesson lies over the card it speaks of.");

        // Escape brings the way out over the lesson, where its buttons take clicks, and closes it again.
        Player.Press(Key.Escape);
        Player.Wait(0.5f);
        Label resume = ScreenPlayer.Find("Resume");
        // The hit test returns the topmost thing that takes the pointer at the middle of the
        // label. It must belong to the button found by walking up from that label; a lesson or
        // shade lying above would give another owner.
        Assert.Equal(resume.Owner.FindInParents<Engine.Button>(), Canvases.HitTest(ScreenPlayer.Middle(resume))?.Owner.Get<Engine.Button>());
        Player.Press(Key.Escape);
        Player.Wait(0.5f);
        Assert.False(ScreenPlayer.Shows("Resume"));
    }
}
