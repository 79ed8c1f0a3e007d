using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The map's legend and the champion sheet, each opened from the map and closed again, by pointer.</summary>
public sealed class MapLegendTests : ScreenTest
{
    public MapLegendTests() => DataLoader.Unload();

    private static GameClient Client => GameClient.Get();

    [Fact]
    public void The_legend_explains_each_picture_on_the_map_while_its_button_is_held_or_after_a_click()
    {
        ReachTheMap();
        LegendPanel legend = LegendPanel.Get()!;
        Assert.False(legend.IsVisible());
        Player.MoveTo(ScreenPlayer.Middle(ScreenPlayer.Find("Legend")));
        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: true));
        Player.WaitUntil(legend.IsFullyVisible);
        Shots.Save("map-legend");

        // Each picture a place shows has its own row, with the name of what waits there.
        List<PictureRef> on_map = [.. MapLocationDot.GetAll().Select(dot => dot.icon.Picture).OfType<PictureRef>().Distinct()];
        List<LegendRow> rows = [.. legend.rows.Where(row => row.Owner.IsActiveInScene)];
        Assert.NotEmpty(on_map);
        Assert.Equal(on_map.ToHashSet(), rows.Select(row => row.icon.Picture!).ToHashSet());
        Assert.Equal(rows.Count, on_map.Count);
        Assert.All(rows, row => Assert.True(row.name_txt.Text.Length > 0 && row.line_txt.Text.Length > 0));
        // A boss and a hard fight are told from a plain one.
        Assert.Equal(["Boss", "Hard battle", "Battle"], new[] { "boss_elder_cap", "elite_hag", "fight_boar" }.Select(id => LegendPanel.Explain(EventBattle.Get(id)!).name));
        Assert.True(ScreenPlayer.Shows("Battle"));
        Assert.True(ScreenPlayer.Shows("You are here"));
        // Held on, it stays.
        Player.Wait(2f);
        Assert.True(legend.IsFullyVisible());

        InputQueue.Post(new PointerButtonChanged(PointerButton.Primary, Down: false));
        Player.WaitUntil(() => !legend.Owner.Active);
        Assert.False(ScreenPlayer.Shows("Map legend"));

        // A plain click leaves it open until it is closed, and the map is as it was.
        Player.Click("Legend");
        Player.Wait(1f);
        Assert.True(legend.IsFullyVisible());
        Player.Click(ScreenPlayer.FindAll("Close").Last());
        Player.WaitUntil(() => !legend.Owner.Active);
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

        // Turned to the champion's kind: each card it sets off with once, then the cards it may find, and no stats of a run.
        ChampionData kind = ChampionData.Get(champion.character_id)!;
        Player.Click("Cards on the road");
        Player.Wait(0.3f);
        Shots.Save("champion-sheet-road");
        List<string> road = [.. Faces(sheet)];
        List<string> starting = [.. kind.start_cards.WithoutNulls().Select(card => card.id).Distinct()];
        Assert.Equal(starting, road.Take(starting.Count));
        Assert.Equal(road.Count, road.Distinct().Count());
        Assert.True(road.Count > starting.Count, "The cards to find follow the starting ones");
        Assert.True(ScreenPlayer.Shows(kind.title));
        Assert.Equal("", sheet.hp_txt.Text);

        // Back on the party's champion, its own deck comes first again and the kind's cards follow it.
        Player.Click(sheet.champions_ui[0].Owner.Require<Plate>());
        Assert.Equal($"{champion.GetHP()} / {champion.GetHPMax()}", sheet.hp_txt.Text);
        Assert.Equal(champion.GetDeck().Count + road.Count, Faces(sheet).Count());

        Player.Click("Close");
        Player.WaitUntil(() => !sheet.Owner.Active);
        Assert.False(ScreenPlayer.Shows(name));
    }

    private static IEnumerable<string> Faces(ChampionPanel sheet) =>
        sheet.grid_content.FindAllInChildren<CardUI>().Where(face => face.Owner.IsActiveInScene && !face.Owner.IsGone).Select(face => face.GetCard()!.id);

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
