using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Cards and items seen up close from the champion's sheet and the deck viewer, at each level they can reach.</summary>
public sealed class CardZoomTests : ScreenTest
{
    public CardZoomTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    [Fact]
    public void The_sheet_shows_items_in_boxes_and_its_cards_and_items_and_the_starter_deck_open_up_close()
    {
        Player.ReachTheMap(champions: 1);
        GameServer server = ServerManagerLocal.Ensure().server!;
        Champion hero = server.world_data.champions[0];
        // A card that can rise, raised once, so that the panel opens at the card's own level.
        CardData tall = CardData.GetAll().Where(card => card.IsCard()).MaxBy(card => card.level_max)!;
        Assert.True(tall.level_max >= 3);
        // Put first, where the sheet shows it without scrolling.
        ChampionCard raised = hero.AddCard(tall, 2);
        hero.cards.Remove(raised);
        hero.cards.Insert(0, raised);
        server.RefreshWorld();
        Player.Wait(0.3f);

        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion()?.uid == hero.uid).Owner.Require<Plate>());
        ChampionPanel sheet = ChampionPanel.Get()!;
        Player.WaitUntil(sheet.IsFullyVisible);
        Player.Wait(0.3f);

        // Each item of the pack in a box of its own, the rest of the boxes empty.
        Champion shown = Client.world_data!.GetChampion(hero.uid)!;
        List<string> pack = [.. shown.inventory.WithoutNulls().Select(item => item.card_id)];
        Assert.NotEmpty(pack);
        Assert.Equal(pack, sheet.items.Select(box => box.GetUID()).Where(uid => uid.Length > 0));
        Shots.Save("sheet-items");

        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.Click(sheet.items[0].Owner.Require<Plate>());
        Player.WaitUntil(zoom.IsFullyVisible);
        Assert.Equal(pack[0], zoom.GetCardId());
        CloseUpClose(zoom);

        // A deck card opens at its level, with a tab for each level it can reach; a tab shows it at that level.
        CardUI face = sheet.grid_content.FindAllInChildren<CardUI>().First(view => view.GetCard() == tall);
        Player.Click(face.Owner.Require<Plate>());
        Player.WaitUntil(zoom.IsFullyVisible);
        Assert.Equal((tall.id, 2), (zoom.GetCardId(), zoom.card_ui.GetLevel()));
        Assert.Equal(Enumerable.Range(1, tall.level_max), zoom.level_tabs.Where(tab => tab.Owner.Active).Select(tab => tab.level));
        Assert.True(zoom.level_tabs[1].IsSelected());
        Player.Wait(0.3f);
        Shots.Save("card-zoom");
        Player.Click(zoom.level_tabs[tall.level_max - 1].Owner.Require<Plate>());
        Assert.Equal(tall.level_max, zoom.card_ui.GetLevel());
        Assert.True(zoom.level_tabs[tall.level_max - 1].IsSelected() && !zoom.level_tabs[1].IsSelected());
        CloseUpClose(zoom);

        // A card that cannot rise has a tab for its one level only; the starter deck's cards open the same way.
        Player.Click("Starter deck");
        DeckPanel deck = DeckPanel.Get()!;
        Player.WaitUntil(deck.IsFullyVisible);
        CardUI first = deck.grid_content.FindAllInChildren<CardUI>()[0];
        Player.Click(first.Owner.Require<Plate>());
        Player.WaitUntil(zoom.IsFullyVisible);
        Assert.Equal(first.GetCard()!.id, zoom.GetCardId());
        Assert.Equal(first.GetCard()!.level_max, zoom.level_tabs.Count(tab => tab.Owner.Active));
        CloseUpClose(zoom);
        Assert.True(deck.IsVisible());
    }

    private void CloseUpClose(CardZoomPanel zoom)
    {
        Player.Click(zoom.Owner.FindAllInChildren<Label>().Single(label => label.Text == "Close"));
        Player.WaitUntil(() => !zoom.Owner.Active);
    }
}
