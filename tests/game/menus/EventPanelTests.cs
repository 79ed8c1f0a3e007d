using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>A story on the road: a comic turned page by page, its text coming in word by word, its choices and what follows.</summary>
public sealed class EventPanelTests : ScreenTest
{
    public EventPanelTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    [Fact]
    public void A_comic_turns_page_by_page_then_tells_its_text_word_by_word_and_its_choice_leads_on()
    {
        Player.ReachTheMap(champions: 1);
        GameServer server = ServerManagerLocal.Ensure().server!;
        EventChoice star = EventChoice.Get("fallen_star")!;
        (server.world_data.state, server.world_data.event_id, server.world_data.event_champion) = (WorldState.EventChoice, star.id, server.world_data.champions[0].uid);
        server.RefreshWorld();
        EventChoicePanel panel = EventChoicePanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);

        // One page at a time, with neither text nor choices until the last is turned.
        for (int page = 0; page < star.comic_images.Length; page++)
        {
            Assert.True(panel.IsComicIntro());
            Assert.Same(star.comic_images[page], panel.comicPanelImage.Picture);
            Assert.True(panel.comicPanelImage.Owner.IsActiveInScene);
            Assert.False(panel.text.Owner.IsActiveInScene);
            Assert.DoesNotContain(panel.lines, line => line.Owner.Active);
            if (page == 0)
                Shots.Save("event-comic");
            Player.Click(panel.nextComicButton.Owner.Require<Plate>());
        }
        Assert.False(panel.IsComicIntro());
        Assert.False(panel.comicPanelImage.Owner.IsActiveInScene);

        // The first words are in while the last are still hidden; a click on the text shows the rest at once.
        Player.Wait(0.2f);
        GlyphLabel text = panel.text;
        Assert.True(panel.IsAnimating());
        Assert.Equal(1f, text.GetCharacterAlpha(0));
        Assert.Equal(0f, text.GetCharacterAlpha(text.CharacterCount - 1));
        Shots.Save("event-text-coming");
        Player.Click(text);
        Assert.False(panel.IsAnimating());
        Assert.All(Enumerable.Range(0, text.CharacterCount), index => Assert.Equal(1f, text.GetCharacterAlpha(index)));
        Assert.Equal(star.text, text.Text);

        // Each choice on a line of its own, its small print under it.
        List<EventChoiceLine> shown = [.. panel.lines.Where(line => line.Owner.Active)];
        Assert.Equal(star.choices.Select(choice => (choice!.text, choice.subtext)), shown.Select(line => (line.text.Text, line.subtext.Text)));
        Player.Wait(0.3f);
        Shots.Save("event-choices");

        // Leaving the star tells what follows, on a text with one line that goes on.
        Player.Click(shown[1].Owner.Require<Plate>());
        Player.WaitUntil(() => Client.world_data!.state == WorldState.EventText && panel.text.Text == Client.world_data.event_text);
        Assert.Equal(["OK"], panel.lines.Where(line => line.Owner.Active).Select(line => line.text.Text));
        Assert.False(panel.nextComicButton.Owner.Active);
        Player.WaitUntil(() => !panel.IsAnimating());
        Shots.Save("event-text");
        // What it leads to comes on the next text, once this one is gone on from.
        string told = Client.world_data!.event_text;
        Player.Click(panel.lines[0].Owner.Require<Plate>());
        Player.WaitUntil(() => Client.world_data!.event_text != told);
    }

    [Fact]
    public void A_text_of_nothing_but_spaces_still_comes_to_its_end_and_a_click_on_a_whole_text_goes_on()
    {
        Player.ReachTheMap(champions: 1);
        GameServer server = ServerManagerLocal.Ensure().server!;
        (server.world_data.state, server.world_data.event_text) = (WorldState.EventText, "   ");
        server.RefreshWorld();
        EventChoicePanel panel = EventChoicePanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);
        Player.WaitUntil(() => !panel.IsAnimating(), 1);
        Player.Click(panel.text);
        Player.WaitUntil(() => Client.world_data!.state != WorldState.EventText);
    }
}
