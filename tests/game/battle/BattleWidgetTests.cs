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
        Player.Wait(10.5f);
        Assert.False(chat.msg_group!.IsVisible());

        // An empty line is not sent.
        chat.SendChat("");
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void An_ability_button_fades_in_when_given_an_ability_and_out_when_hidden()
    {
        var battle = BattleDriver.Open(Player);
        SceneObject node = Ui.Node("Ability", 200, 60).In(BattleUI.Get()!.Owner).Fading(0);
        node.Add(new Engine.Plate { Look = Theme.Secondary, TakesPointer = true });
        var text = Ui.Text("").Stretch().In(node).Require<Label>();
        var button = node.Add(new AbilityButton { text = text });
        Player.Wait(0.1f);
        Assert.False(button.IsVisible());

        Card card = battle.Hero.cards_hand[0];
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
    public void The_end_panel_shows_the_player_and_keeps_the_hand_still()
    {
        var battle = BattleDriver.Open(Player);
        SceneObject node = Ui.Plate("EndGame", Theme.PanelLook, 400, 200).In(BattleUI.Get()!.Owner).Fading(0);
        var name = Ui.Text("").In(node).Require<Label>();
        var panel = node.Add(new EndGamePanel { player_name = name });
        Player.Wait(0.1f);
        Assert.False(BattleUI.IsUIOpened());

        panel.Show(false);
        Player.Wait(0.5f);
        Assert.Equal(BattleDriver.Client.GetPlayer()!.username, name.Text);
        Assert.True(BattleUI.IsUIOpened());
        TakeLog(LogLevel.Warning);
    }
}
