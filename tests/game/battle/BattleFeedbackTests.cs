/*
 * Checks the short-lived signs a battle gives, where timing matters as much as content. The tests
 * therefore mostly use BattleDriver.Drag, which waits only 0.2 seconds after letting go, and not
 * PlayOn or Play, whose 2.5 seconds of settling would outlast a message or a jolt. Some states
 * that a real server passes through too quickly are made by writing to the client's copy of the
 * battle, which leaves the server's own battle as it was. Small decks with a hand of five put the
 * needed cards in the opening hand.
 */
using Quarnel.Client;
using Quarnel.FX;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>What the battle screen tells the player as they play: refusals, the aim, the panels' pace, a character's sheet and the jolt of a blow.</summary>
public sealed class BattleFeedbackTests : ScreenTest
{
    /// <summary>
    /// Two reasons for a refusal, each with its own text. For "mana", a first strike spends the
    /// single point of energy; for "turn", the phase of the client's copy is set back.
    /// </summary>
    [Theory]
    [InlineData("turn")]
    [InlineData("mana")]
    public void A_refused_play_says_why_and_the_card_stays_in_the_hand(string refusal)
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, strike]", hand: 5, energy: 1);
        var battle = BattleDriver.Open(Player);
        string expected = "!ﻩﺪﺸﻧ ﺖﺘﺑﻮﻧ ﺯﻮﻨﻫ";
        if (refusal == "mana")
        {
            battle.PlayOn(battle.InHand("strike")!, battle.FrontEnemy()!);
            Assert.Equal(0, battle.Hero.GetMana());
            expected = BattleUI.NoManaText;
        }
        else
        {
            // The client's copy says the turn has not begun yet, as between the server's steps.
            battle.Battle.phase = BattlePhase.StartTurn;
        }
        // Counted after the setup, which differs between the cases: of five strikes, four are left
        // for "mana" and five for "turn".
        int cards = battle.Hero.cards_hand.Count;

        battle.Drag(battle.InHand("strike")!, battle.FigureMiddle(battle.FrontEnemy()!));
        Assert.Equal(expected, WarningText.ShownText());
        Player.Wait(1f);
        // The card must remain in both places: in the battle's hand and among the cards drawn on
        // the screen.
        Assert.Equal(cards, battle.Hero.cards_hand.Count);
        Assert.Equal(cards, HandCardArea.Get()!.GetCards().Count);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// With one energy, a single strike brings the mana to 0 and so brings up the message. It is
    /// looked at after 0.1 seconds, again at about 2.1 when it must be gone, and at about 3.1 to
    /// see that it does not return while the mana is still 0.
    /// </summary>
    [Fact]
    public void Running_out_of_mana_is_told_once_a_turn_for_two_seconds()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, strike]", hand: 5, energy: 1);
        var battle = BattleDriver.Open(Player);
        Label message = BattleUI.Get()!.mana_message_txt!;
        Assert.Equal("", message.Text);

        battle.Drag(battle.InHand("strike")!, battle.FigureMiddle(battle.FrontEnemy()!));
        Player.WaitUntil(() => battle.Hero.GetMana() == 0, 5f);
        Player.Wait(0.1f);
        // The label's text ends in a space that the constant does not have, so the comparison adds
        // it.
        Assert.Equal(BattleUI.NoManaText + " ", message.Text);
        Player.Wait(2f);
        Assert.Equal("", message.Text);
        Player.Wait(1f);
        Assert.Equal("", message.Text);

        battle.EndTurn();
        Player.WaitUntil(() => battle.Hero.GetMana() > 0);
        Assert.Equal("", message.Text);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_selector_panels_change_at_most_once_a_second()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, sleight, combust, strike, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        Battle copy = battle.Battle;
        // The client's copy asks one choice and then another at once, as a quick server could.
        void Ask(SelectorType kind, string card_id)
        {
            // Fills in what a selector needs to open: who is asked, the caster, the card and its
            // first ability. The card must be in the hand and have an ability, or the lookups
            // fail.
            Card card = battle.InHand(card_id)!;
            (copy.selector, copy.selector_player_id, copy.selector_caster_uid) = (kind, BattleDriver.Client.player_id, battle.Hero.uid);
            (copy.selector_card_uid, copy.selector_ability_id) = (card.uid, card.CardData.abilities[0]!.id);
        }

        Ask(SelectorType.SelectorCard, "sleight");
        Player.WaitUntil(() => CardSelector.Get()!.IsVisible());
        double opened = Clock.Time;
        // Asked as soon as the first panel is visible, so the waiting measured below comes from
        // the panels alone. The old panel closes 1 second after it opened and the new one opens 1
        // second after that; in between neither is shown. The extra 0.1 leaves room for the frames
        // in which the change is noticed.
        Ask(SelectorType.SelectorChoice, "combust");
        Player.WaitUntil(() => !CardSelector.Get()!.IsVisible());
        Assert.InRange(Clock.Time - opened, 1.0, 1.1);
        Assert.False(ChoiceSelector.Get()!.IsVisible());
        Player.WaitUntil(() => ChoiceSelector.Get()!.IsVisible());
        Assert.InRange(Clock.Time - opened, 2.0, 2.1);

        copy.selector = SelectorType.None;
        Player.WaitUntil(() => !ChoiceSelector.Get()!.IsVisible());
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// The strike must draw the aim and the guard must not, under the very same movement of the
    /// pointer.
    /// </summary>
    [Theory]
    [InlineData("strike", true)]
    [InlineData("guard", false)]
    public void Only_a_card_that_needs_a_target_draws_the_aim_and_its_dotted_line(string card, bool aims)
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, guard, strike, guard, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        MouseLineFX line = Scenes.Current.FindInChildren<MouseLineFX>()!;
        AimTargetFX aim = Scenes.Current.FindInChildren<AimTargetFX>()!;
        HandCard view = battle.HandCardOf(battle.InHand(card)!);

        Vector2 from = BattleDriver.Middle(view.Owner);
        // The drag is spelled out here because the button has to stay down while the line is
        // examined; BattleDriver.Drag would let go at the end.
        Player.MoveTo(from);
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.MoveTo(from);
        Vector2 to = battle.FigureMiddle(battle.FrontEnemy()!);
        for (int step = 1; step <= 4; step++)
            Player.MoveTo(Vector2.Lerp(from, to, step / 4f));
        Player.Wait(0.3f);

        float length = Vector2.Distance(view.GetWorldPosition(), GameBoard.Get()!.RaycastMouseBoard());
        int dots = aims ? (int)MathF.Ceiling(length / line.dot_spacing) : 0;
        Assert.Equal((aims, dots), (aim.fx!.Active, line.CountShown()));
        // Without this, a line of next to no length could satisfy the count above.
        if (aims)
            Assert.True(dots > 3, $"The line should run from the card to the foe, {length} long");

        // Letting go over the hand puts the card back and takes the line away; the dots are kept for the next aim.
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.MoveTo(from);
        Player.Wait(0.3f);
        Assert.Equal((false, 0), (aim.fx.Active, line.CountShown()));
        TakeLog(LogLevel.Warning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_right_click_on_a_figure_opens_its_sheet_and_the_next_click_anywhere_closes_it(bool enemy)
    {
        var battle = BattleDriver.Open(Player);
        BattleCharacter character = enemy ? battle.FrontEnemy()! : battle.Hero;
        CharacterInfoUI info = CharacterInfoUI.Get()!;

        Player.Click(battle.FigureMiddle(character), PointerButton.Secondary);
        Player.Wait(0.5f);
        Assert.True(info.IsOpen());
        // The title comes from a different definition for each side: an enemy's from its character
        // data, the hero's from its champion data.
        string title = (enemy ? character.CharacterData?.title : character.ChampionData?.title)!;
        Assert.Equal(title, info.title!.Text);
        Assert.Equal($"{character.GetHP()} / {character.GetHPMax()}", info.hp_txt!.Text);
        Assert.Equal(enemy, info.enemy_panel!.IsVisible());
        // The sheet has a fixed number of card views: a hand larger than that fills them all, a
        // smaller one leaves the rest inactive.
        Assert.Equal(Math.Min(character.cards_hand.Count, info.hand_cards.Length), info.hand_cards.Count(view => view.Owner.Active));
        Shots.Save(enemy ? "character-info-enemy" : "character-info");

        Player.Click(new Vector2(Display.Width * 0.5f, Display.Height * 0.92f));
        Player.Wait(0.5f);
        Assert.False(info.IsOpen());
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_blow_jolts_the_board_and_a_played_skill_shows_over_its_owners_side()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, guard, strike, guard, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        SceneObject camera = GameCamera.Get()!.Owner;
        // Taken before the blow, as both the size of the jolt and the return to rest are measured
        // against it.
        Vector2 rest = camera.Position;

        battle.Drag(battle.InHand("strike")!, battle.FigureMiddle(battle.FrontEnemy()!));
        float furthest = 0f;
        // Sampled frame by frame, keeping the largest distance, since a shaking camera may be
        // close to its resting place at any single moment.
        for (int frame = 0; frame < 90; frame++)
        {
            Player.Wait(SandboxTest.FrameTime);
            furthest = MathF.Max(furthest, Vector2.Distance(camera.Position, rest));
        }
        Assert.True(furthest > 0.02f, $"The camera moved {furthest}");
        Player.Wait(1f);
        // The camera must come back to exactly where it was; a remainder would add up from blow to
        // blow.
        Assert.Equal(rest, camera.Position);

        battle.Drag(battle.InHand("guard")!, battle.BoardPoint);
        Player.WaitUntil(() => Scenes.Current.Tree().Any(node => node.Name == "Played card"), 5f);
        SceneObject shown = Scenes.Current.Tree().First(node => node.Name == "Played card");
        // It lands within a unit of the marker of the player's side, well away from the enemies' one.
        Vector2 side = BoardRef.Get(BoardRefType.PackCard, opponent: false)!.Owner.Position;
        // With the two markers more than 4 units apart, the range of 1 unit around the player's
        // cannot reach the enemies': if the player's is at -3, the other lies beyond 1 and the
        // card must land between -4 and -2.
        Assert.True(side.X < BoardRef.Get(BoardRefType.PackCard, opponent: true)!.Owner.Position.X - 4f);
        Assert.InRange(shown.Position.X, side.X - 1f, side.X + 1f);
        TakeLog(LogLevel.Warning);
    }
}
