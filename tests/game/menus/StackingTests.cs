using Quarnel.Client;
using Quarnel.Server;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>An open list and a panel opened from another lie on top, in the picture and for the pointer alike.</summary>
public sealed class StackingTests : ScreenTest
{
    public StackingTests() => DataLoader.Unload();

    private static bool Within(SceneObject? obj, SceneObject root)
    {
        for (; obj != null; obj = obj.Parent)
        {
            if (obj == root)
                return true;
        }
        return false;
    }

    /// <summary>What the pointer meets first at the middle of the widget is the widget itself or a part of it.</summary>
    private static void AssertOnTop(SceneObject widget)
    {
        Vector2 middle = widget.Require<Box>().ScreenPoint(new Vector2(0.5f));
        SceneObject? hit = Canvases.HitTest(middle)?.Owner;
        Assert.True(Within(hit, widget), $"{hit?.Name ?? "nothing"} takes the pointer at the middle of {widget.Name}.");
    }

    [Fact]
    public void The_open_sort_list_of_the_collection_lies_over_its_filters_and_takes_its_own_clicks()
    {
        Player.SignIn();
        Player.Click("Collection");
        CollectionPanel panel = CollectionPanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);
        Player.Wait(0.3f);
        int every = panel.GetShown().Count;

        foreach (Dropdown list in Scenes.Current.FindAllInChildren<Dropdown>().Where(list => list.IsRunning))
        {
            Player.Click(list.Owner.Require<Plate>());
            Assert.True(list.Popup.Active);
            Player.Wait(0.1f);
            Assert.NotEmpty(list.Rows.Children);
            foreach (SceneObject row in list.Rows.Children)
                AssertOnTop(row);
            // The list's own tooltip would open just where the list lies: it keeps out of the way while the list is open.
            Player.MoveTo(list.Rows.Children.Last().Require<Box>().ScreenPoint(new Vector2(0.5f)));
            Player.Wait(0.8f);
            Assert.False(HoverTextBox.Get() is { } box && (box.panel_left.IsVisible() || box.panel_right.IsVisible()), "A tooltip opens over the open list.");
            Shots.Save("collection-sort-open");
            Player.Click(list.Owner.Require<Plate>());
        }

        // The row over the rarity toggles chooses its order and ticks nothing under it.
        Player.Click(panel.sort_dropdown.Owner.Require<Plate>());
        Player.Click("By mana");
        Player.Click(panel.sort_dropdown.Owner.Require<Plate>());
        Player.Click(ScreenPlayer.FindAll("By name").Last());
        Assert.Equal(0, panel.filter_dropdown);
        Assert.False(panel.toggle_rare.IsOn || panel.toggle_common.IsOn);
        Assert.Equal(every, panel.GetShown().Count);
    }

    [Fact]
    public void Panels_opened_from_the_champion_sheet_and_the_game_menu_come_above_them()
    {
        Player.ReachTheMap(champions: 1);
        GameClient client = GameClient.Get();
        Champion champion = client.world_data!.champions[0];
        Player.Click(Scenes.Current.FindAllInChildren<ChampionUI>().First(portrait => portrait.GetChampion()?.uid == champion.uid).Owner.Require<Plate>());
        ChampionPanel sheet = ChampionPanel.Get()!;
        Player.WaitUntil(sheet.IsFullyVisible);

        // A card of the deck opens up close over the sheet, and the sheet is on top again once it is closed.
        CardUI card = sheet.grid_content.FindAllInChildren<CardUI>().First();
        Player.Wait(0.3f);
        Player.Click(card.Owner.Require<Plate>());
        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.WaitUntil(zoom.IsFullyVisible);
        AssertOnTop(zoom.Owner);
        Player.Click(ScreenPlayer.FindAll("Close").Last());
        Player.WaitUntil(() => !zoom.Owner.Active);
        AssertOnTop(sheet.Owner);

        // The level-up's card choice comes over the sheet that asked for it, where a click picks from it.
        GameServer server = ServerManagerLocal.Ensure().server!;
        server.world_data.GetChampion(champion.uid)!.xp = GameplayData.Get().GetXpForNextLevel(champion.level);
        server.RefreshWorld();
        Player.WaitUntil(() => sheet.lvl_up_btn.Owner.IsActiveInScene);
        Player.Wait(0.3f);
        Player.Click(sheet.lvl_up_btn.Owner.Require<Plate>());
        RewardPanel reward = RewardPanel.Get()!;
        Player.WaitUntil(reward.IsFullyVisible);
        Player.Wait(0.3f);
        Shots.Save("level-up-from-sheet");
        AssertOnTop(reward.Owner);
        Player.Click(reward.skip_txt);
        Player.WaitUntil(() => client.world_data!.state == WorldState.Map && !reward.Owner.Active);
        AssertOnTop(sheet.Owner);
        Player.Click(ScreenPlayer.FindAll("Close").Last());
        Player.WaitUntil(() => !sheet.Owner.Active);

        // The settings open from the game menu over the map.
        Player.Click("Menu");
        Player.WaitUntil(() => GameMenuPanel.Get()!.IsFullyVisible());
        Player.Click("Settings");
        Player.WaitUntil(() => SettingsPanel.Get()!.IsFullyVisible());
        AssertOnTop(SettingsPanel.Get()!.Owner);
    }
}
