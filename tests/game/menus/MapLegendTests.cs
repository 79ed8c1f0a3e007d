using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The map's legend and the champion sheet, each opened from the map and closed again, by pointer.</summary>
public sealed class MapLegendTests : ScreenTest
{
    public MapLegendTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    [Fact]
    public void The_legend_explains_each_picture_on_the_map_and_closes()
    {
        ReachTheMap();
        LegendPanel legend = LegendPanel.Get()!;
        Assert.False(legend.IsVisible());
        Player.Click("Legend");
        Player.WaitUntil(legend.IsFullyVisible);
        Shots.Save("map-legend");

        // Each picture a place shows has its own row, with the name of what waits there.
        List<PictureRef> on_map = [.. MapLocationDot.GetAll().Select(dot => dot.icon.Picture).OfType<PictureRef>().Distinct()];
        List<LegendRow> rows = [.. legend.rows.Where(row => row.Owner.IsActiveInScene)];
        Assert.NotEmpty(on_map);
        Assert.Equal(on_map.ToHashSet(), rows.Select(row => row.icon.Picture!).ToHashSet());
        Assert.Equal(rows.Count, on_map.Count);
        Assert.All(rows, row => Assert.True(row.name_txt.Text.Length > 0 && row.line_txt.Text.Length > 0));
        Assert.True(ScreenPlayer.Shows("Battle"));
        Assert.True(ScreenPlayer.Shows("You are here"));

        Player.Click("Close");
        Player.WaitUntil(() => !legend.Owner.Active);
        Assert.False(ScreenPlayer.Shows("Map legend"));
        Assert.True(ScreenPlayer.Shows("Legend"));
    }

    [Fact]
    public void A_portrait_opens_the_champion_sheet_with_its_deck_and_it_closes()
    {
        ReachTheMap();
        Champion champion = Client.world_data!.champions[0];
        string name = ChampionData.Get(champion.character_id)!.title;
        ChampionPanel sheet = ChampionPanel.Get()!;
        Assert.False(sheet.IsVisible());
        Shots.Save("map-portraits");

        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion() == champion).Owner.Require<Plate>());
        Player.WaitUntil(sheet.IsFullyVisible);
        Player.Wait(0.3f);
        Shots.Save("champion-sheet");

        Assert.True(ScreenPlayer.Shows(name));
        Assert.True(ScreenPlayer.Shows($"{champion.GetHP()} / {champion.GetHPMax()}"));
        // The deck is drawn card by card, one face for each card of the deck.
        List<string> deck = [.. champion.GetDeck().Select(card => card.card_id).Order(StringComparer.Ordinal)];
        List<string> faces = [.. sheet.grid_content.FindAllInChildren<CardUI>().Where(face => face.Owner.IsActiveInScene).Select(face => face.GetCard()!.id).Order(StringComparer.Ordinal)];
        Assert.NotEmpty(deck);
        Assert.Equal(deck, faces);

        Player.Click("Close");
        Player.WaitUntil(() => !sheet.Owner.Active);
        Assert.False(ScreenPlayer.Shows(name));
    }

    private void ReachTheMap()
    {
        Player.SignIn();
        Player.OpenSetup();
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => Client.world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && Client.IsReady() && MapLocationDot.GetAll().Count > 0, 20);
        Player.Wait(1.5f);
    }
}
