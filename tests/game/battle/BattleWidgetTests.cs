/*
 * Checks chat, projectile delays, refused cards, dice, ability buttons and the end panel, each in
 * a battle opened for that test. Many tests skip the server and raise the client's events or
 * change its copy of the battle directly, then wait on the stepped clock for the views to follow.
 * The waits are therefore part of what is tested: they fall on either side of a fade, a landing or
 * a timeout. Bounds gives the chat test its screen rectangles.
 */
using Quarnel.FX;
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The smaller views of the battle that the scripted battles do not reach.</summary>
public sealed class BattleWidgetTests : ScreenTest
{
    [Fact]
    public void Chat_shows_the_newest_lines_as_typed_and_they_go_after_ten_seconds()
    {
        var battle = BattleDriver.Open(Player);
        for (int i = 1; i <= 4; i++)
            BattleDriver.Client.onChatMsg?.Invoke("Ann", $"<b>line {i}</b>");
        Player.Wait(0.5f);

        ChatUI chat = ChatUI.Get()!;
        string[] shown = [.. chat.chat_lines.Select(line => line.ShownText)];
        Assert.Equal(["Ann: <b>line 4</b>", "Ann: <b>line 3</b>", "Ann: <b>line 2</b>"], shown);
        // With the half second already waited, the lines are 11 s old here, past their ten
        // seconds.
        Player.Wait(10.5f);
        Assert.False(chat.msg_group!.IsVisible());

        // An empty line is not sent.
        chat.SendChat("");

        // A line of a player in the battle also floats over that player's champion for a few seconds.
        BattleDriver.Client.onChatMsg?.Invoke(BattleDriver.Client.GetPlayer()!.username, "Hold the line");
        // The bubble is found through the champion's figure, and the line is matched to that
        // champion by the sender's username, which is why the player's own name is used above.
        ChatBubble bubble = BoardCharacter.Get(battle.Hero.uid)!.Owner.FindInChildren<ChatBubble>()!;
        Player.Wait(0.5f);
        Assert.True(bubble.Owner.Active);
        Assert.Equal("Hold the line", bubble.msg_txt!.Text);
        Player.Wait(4f);
        Assert.False(bubble.Owner.Active);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Chat_covers_no_figure_and_its_bubble_stays_clear_of_the_turn_order()
    {
        var battle = BattleDriver.Open(Player);
        BattleDriver.Client.onChatMsg?.Invoke("Ann", "A line long enough to reach well across the top of the board");
        ChatUI chat = ChatUI.Get()!;
        Player.Wait(0.5f);
        (Vector2 lines_min, Vector2 lines_max) = Bounds(chat.msg_group!.Owner.Require<Box>());
        foreach (BattleCharacter character in battle.Battle.characters)
        {
            // Up to its head, which is higher than its middle by about a quarter of the figure's height.
            Vector2 head = battle.FigureMiddle(character) + new Vector2(0, 100);
            // Screen heights grow upwards, so the lower edge of the chat is its minimum Y. A head
            // is clear if it is below that edge or to the right of the lines; either is enough.
            Assert.True(head.Y < lines_min.Y || head.X > lines_max.X, $"The chat covers {character.character_id}");
        }

        // A figure at the left edge of the board: its bubble moves along until the turn order no longer hides it.
        ChatBubble bubble = BoardCharacter.Get(battle.Hero.uid)!.Owner.FindInChildren<ChatBubble>()!;
        Box column = InitiativeLine.GetAll()[0].Owner.Parent!.Require<Box>();
        (Vector2 bubble_min, Vector2 bubble_max) = Bounds(bubble.Owner.Require<Box>());
        // The bubble is moved in its own units but measured in pixels, so this converts one to the
        // other. A box 300 units wide at scale 1 that covers 150 pixels gives 2 units per pixel.
        float units_per_pixel = bubble.Owner.Require<Box>().Area.Width * bubble.Owner.LocalScale.X / (bubble_max.X - bubble_min.X);
        // Puts the left edge of the bubble on the left edge of the turn order, so that it would be
        // hidden unless SetLine leads to its being moved.
        bubble.Owner.LocalPosition -= new Vector2((bubble_min.X - Bounds(column).Item1.X) * units_per_pixel, 0);
        bubble.SetLine("Hold the line", 4f);
        Player.Wait(0.2f);
        // The gap runs from the right edge of the column to the left edge of the bubble: at least
        // 1 pixel so they do not touch, at most 40 so the bubble is not thrown far off.
        Assert.InRange(Bounds(bubble.Owner.Require<Box>()).Item1.X - Bounds(column).Item2.X, 1f, 40f);
        TakeLog(LogLevel.Warning);
    }

    private static (Vector2, Vector2) Bounds(Box box)
    {
        // Takes two opposite corners and sorts them by coordinate, so the first result is the
        // minimum corner whichever way the box's axes run on screen.
        Vector2 a = box.ScreenPoint(Vector2.Zero), b = box.ScreenPoint(Vector2.One);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void A_figure_shows_its_old_hit_points_until_the_projectile_can_have_landed()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, strike, strike, strike, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        BattleCharacter foe = battle.FrontEnemy()!;
        BoardCharacter figure = BoardCharacter.Get(foe.uid)!;
        BoardCharacter hero = BoardCharacter.Get(battle.Hero.uid)!;
        int before = foe.GetHP();

        // A bolt at the default speed holds the blow back for 8 / 5 seconds.
        SceneObject bolt = FXTool.DoProjectileFX(new TemplateRef("fx/fire"), hero.Owner, figure.Owner.Children.First(child => child.Name == "FXPoint"), 6)!;
        Assert.True(figure.IsDamagedDelayed());
        battle.Drag(battle.InHand("strike")!, battle.FigureMiddle(foe));
        // One second is short of the 1.6 s delay: the battle's data already has the loss, while
        // the bar must still show the old number.
        Player.Wait(1f);
        Assert.True(battle.Battle.GetCharacter(foe.uid)!.GetHP() < before);
        Assert.Equal($"{before} / {foe.GetHPMax()}", figure.ui!.hp_bar!.txt!.Text);

        // Now at least 2 s have passed since the bolt was thrown, beyond the 1.6 s, so the bar
        // must have caught up and the bolt be gone.
        Player.Wait(1f);
        Assert.Equal($"{battle.Battle.GetCharacter(foe.uid)!.GetHP()} / {foe.GetHPMax()}", figure.ui!.hp_bar!.txt!.Text);
        Assert.True(bolt.IsGone);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_card_let_go_over_the_hand_goes_back_to_it_and_one_on_a_friend_is_refused()
    {
        BattleContent.Write(ScratchFolder("content"), "[strike, guard, strike, guard, strike]", hand: 5);
        var battle = BattleDriver.Open(Player);
        int cards = battle.Hero.cards_hand.Count;

        // A fifth of the way up the screen at its middle is still over the hand, so letting go
        // there plays nothing.
        battle.Drag(battle.InHand("strike")!, new Vector2(Display.Width / 2f, Display.Height * 0.2f));
        battle.Settle();
        Assert.Equal(cards, battle.Hero.cards_hand.Count);

        battle.Drag(battle.InHand("strike")!, battle.FigureMiddle(battle.Hero));
        battle.Settle();
        Assert.Equal(cards, battle.Hero.cards_hand.Count);
        // The cards shown are counted as well as those in the data, since a refused card could
        // stay in the data and yet be missing from the hand on screen.
        Assert.Equal(cards, HandCardArea.Get()!.GetCards().Count);
        TakeLog(LogLevel.Warning);
    }

    /// <summary>
    /// The second number is the face expected. 0 and 7 are on no face of a die, so for them it is 0
    /// and the picture is not checked, but the die must still land and go.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void A_rolled_die_tumbles_lands_on_its_value_and_goes(int rolled, int landed)
    {
        BattleDriver.Open(Player);
        BattleDriver.Client.onValueRolled?.Invoke(rolled);
        Player.Wait(0.1f);
        DiceRollFX die = Scenes.Current.FindInChildren<DiceRollFX>() ?? throw new InvalidOperationException("No die was thrown.");
        Assert.False(die.HasLanded());

        // The die is checked at about 0.1 s, still tumbling, at 1.6 s, landed, and at 2.6 s, gone.
        Player.Wait(1.5f);
        Assert.True(die.HasLanded());
        Sprite face = die.Owner.FindInChildren<Sprite>()!;
        if (landed > 0)
            Assert.Same(DieFaces.Get(landed), face.Picture);
        Player.Wait(1f);
        Assert.True(die.IsGone);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void An_ability_button_fades_in_when_given_an_ability_and_out_when_hidden()
    {
        var battle = BattleDriver.Open(Player);
        // The button is built by hand and starts at zero opacity, so it counts as hidden until
        // SetAbility is called.
        SceneObject node = Ui.Node("Ability", 200, 60).In(BattleUI.Get()!.Owner).Fading(0);
        node.Add(new Engine.Plate { Look = Theme.Secondary, TakesPointer = true });
        var text = Ui.Text("").Stretch().In(node).Require<Label>();
        var button = node.Add(new AbilityButton { text = text });
        Player.Wait(0.1f);
        Assert.False(button.IsVisible());

        Card card = battle.Hero.cards_hand[0];
        // Relies on the first card in the hand having at least one ability; First throws if it has
        // none.
        AbilityData ability = card.CardData.abilities.First()!;
        button.SetAbility(card, ability);
        Player.Wait(0.3f);
        Assert.True(button.IsVisible());
        Assert.Equal(ability, button.GetAbility());

        button.Hide();
        Player.Wait(0.3f);
        Assert.False(button.IsVisible());
        Assert.Null(button.GetAbility());
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_end_panel_comes_up_when_the_players_side_has_fallen_and_goes_when_it_stands_again()
    {
        var battle = BattleDriver.Open(Player);
        EndGamePanel panel = EndGamePanel.Get()!;
        Assert.False(panel.IsVisible());

        // Alone, a fallen side ends the battle: the panel waits for another player who fights on. Only this client's copy of
        // the battle knows of either, as in a game of two.
        BattleCharacter hero = battle.Hero;
        // The avatar is set before the panel first comes up, so the picture it shows can be
        // compared with a known one further down.
        BattleDriver.Client.GetPlayer()!.avatar = AvatarData.GetAll()[0].id;
        hero.is_dead = true;
        Player.Wait(0.5f);
        Assert.False(panel.IsVisible());
        BattleCharacter friend = BattleCharacter.Create(CharacterData.GetAll()[0], 1);
        (friend.player_id, friend.slot) = (hero.player_id + 1, new Slot(hero.slot.x == 1 ? 2 : 1, false));
        // The friend has another player id and a place other than the hero's: place 2 if the hero
        // stands at 1, otherwise place 1. This addition alone brings up the panel, as the hero had
        // already fallen.
        battle.Battle.characters.Add(friend);
        Player.Wait(0.5f);
        Assert.True(panel.IsVisible());
        Assert.True(ScreenPlayer.Shows(BattleDriver.Client.GetPlayer()!.username));
        Assert.True(panel.player_avatar!.Owner.Active && panel.player_avatar.Picture == AvatarData.GetAll()[0].avatar);
        Shots.Save("battle-fallen");
        Player.Click("Watch");
        Player.Wait(0.5f);
        Assert.False(panel.IsVisible());
        // The hero is still fallen here, so this longer wait checks that a panel closed by Watch
        // does not come back by itself.
        Player.Wait(1f);
        Assert.False(panel.IsVisible());

        // Raised again, and then fallen once more: the panel follows.
        hero.is_dead = false;
        // Gives the panel time to see the hero standing. If both changes fell between two frames,
        // it would see no new fall and stay closed.
        Player.Wait(0.2f);
        hero.is_dead = true;
        Player.Wait(0.5f);
        Assert.True(panel.IsVisible());
        hero.is_dead = false;
        Player.Wait(0.5f);
        Assert.False(panel.IsVisible());
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void The_end_panel_shows_the_player_keeps_the_hand_still_and_leaves_the_battle()
    {
        var battle = BattleDriver.Open(Player);
        SceneObject node = Ui.Plate("EndGame", Theme.PanelLook, 400, 200).In(BattleUI.Get()!.Owner).Fading(0);
        var name = Ui.Text("").In(node).Require<Label>();
        // This panel is given only a name label, so it must work with its other fields left unset.
        var panel = node.Add(new EndGamePanel { player_name = name });
        Player.Wait(0.1f);
        // A panel at zero opacity must not count as open, or it would hold the hand still during
        // the whole battle.
        Assert.False(BattleUI.IsUIOpened());

        Ui.Button("Leave", Theme.Secondary, 200, 60).At(Anchor.Bottom, 0, 20).In(node).OnClick(panel.OnClickQuit);
        // Leaving goes to the menu, so an empty scene has to stand ready under that name.
        Scenes.Register(SceneNav.Menu, _ => { });

        panel.Show(false);
        Player.Wait(0.5f);
        Assert.Equal(BattleDriver.Client.GetPlayer()!.username, name.Text);
        Assert.True(BattleUI.IsUIOpened());
        // The hand keeps still under the panel.
        HandCard card = battle.HandCardOf(battle.Hero.cards_hand[0]);
        Player.MoveTo(BattleDriver.Middle(card.Owner));
        Player.Wait(0.5f);
        Assert.Null(HandCard.GetFocus());

        Player.Click("Leave");
        Player.WaitUntil(() => Scenes.CurrentName == SceneNav.Menu, 5f);
        TakeLog(LogLevel.Warning);
    }
}
