using Quarnel.Client;
using Quarnel.Server;

namespace Quarnel.Tests;

/// <summary>A place of the party on the set-up screen, filled, changed and emptied by pointer.</summary>
public sealed class SetupSlotTests : ScreenTest
{
    public SetupSlotTests() => DataLoader.Unload();

    public override void Dispose()
    {
        // A test may widen the scenario's party for itself.
        DataLoader.Unload();
        base.Dispose();
    }

    [Fact]
    public void A_place_shows_its_champions_figure_steps_round_the_list_and_never_stands_empty_while_it_changes()
    {
        Player.SignIn();
        Player.OpenSetup();
        GameClient client = GameClient.Get();
        GameServer server = ServerManagerLocal.Ensure().server!;
        SetupSlot slot = SetupSlot.Get(new Slot(1, false))!;
        List<ChampionData> kinds = ChampionData.GetAll();
        Assert.True(kinds.Count > 2);

        // Every change the server makes to the first place, as the world it sends out holds it.
        List<string?> seen = [];
        void Seen() => seen.Add(server.world_data.GetSlotChampion(1)?.character_id);
        server.world_logic.onRefreshWorld += Seen;
        try
        {
            string? Shown() => client.world_data!.GetSlotChampion(1)?.character_id;
            Label Arrow(string arrow) => slot.edit_area.FindAllInChildren<Label>().Single(label => label.Text == arrow);

            Player.Click(slot.empty_area.FindInChildren<Label>()!);
            Player.WaitUntil(() => slot.GetFigure() != null);
            Player.Wait(0.3f);
            Shots.Save("setup-figure");
            Assert.Equal(kinds[0].id, Shown());
            AssertFigure(slot, client);

            // Back from the first kind goes round to the last, and on from there to the first again.
            foreach ((string arrow, int index) in new[] { ("◀", kinds.Count - 1), ("◀", kinds.Count - 2), ("▶", kinds.Count - 1), ("▶", 0) })
            {
                Player.Click(Arrow(arrow));
                Player.WaitUntil(() => Shown() == kinds[index].id);
                Player.Wait(0.1f);
                Assert.Equal(index, slot.GetIndex());
                AssertFigure(slot, client);
            }
            Assert.DoesNotContain(null, seen);

            Player.Click(Arrow("▶"));
            Player.WaitUntil(() => Shown() == kinds[1].id);
            Player.Click("Remove");
            Player.WaitUntil(() => Shown() == null);
            Player.Wait(0.1f);
            Assert.Null(slot.GetFigure());
            Assert.DoesNotContain(slot.figure_area.Children, child => !child.IsGone);
            Assert.Equal("", slot.title.Text);
            Assert.True(ScreenPlayer.Shows("Free place"));

            // A place filled again starts from the first kind, not from the one chosen last.
            Player.Click(slot.empty_area.FindInChildren<Label>()!);
            Player.WaitUntil(() => Shown() == kinds[0].id);
        }
        finally
        {
            server.world_logic.onRefreshWorld -= Seen;
        }
    }

    [Fact]
    public void Each_place_offers_only_what_its_player_may_do_there()
    {
        Player.SignIn();
        Player.OpenSetup();
        GameClient client = GameClient.Get();
        GameServer server = ServerManagerLocal.Ensure().server!;
        // A run for two, whose second place a friend has already taken.
        ScenarioData.Get(client.world_data!.scenario_id)!.champions = 2;
        var friend = server.world_data.AddPlayer("friend", "Bea");
        ChampionData kind = ChampionData.GetAll()[1];
        Champion theirs = Champion.Create(kind, friend.player_id);
        theirs.position = 2;
        server.world_data.AddChampion(theirs);
        server.world_logic.RefreshWorld();
        Player.WaitUntil(() => SetupSlot.Get(new Slot(2, false))!.GetFigure() != null);
        Player.Wait(0.1f);

        Shots.Save("setup-friend");
        (int x, bool add, bool edit, string title, string owner, string hint)[] places =
        [
            (1, true, false, "", "", "Free place"),
            (2, false, false, kind.title, "Bea", ""),
            (3, false, false, "", "", "Not in this run"),
            (4, false, false, "", "", "Not in this run"),
        ];
        foreach ((int x, bool add, bool edit, string title, string owner, string hint) in places)
        {
            SetupSlot slot = SetupSlot.Get(new Slot(x, false))!;
            Assert.Equal((x, add, edit), (x, slot.empty_area.Active, slot.edit_area.Active));
            Assert.Equal((x, title, owner, hint), (x, slot.title.Text, slot.owner_txt!.Text, slot.hint_txt!.Text));
        }

        // The player's own champion can be changed and removed; the friend's still cannot.
        Player.Click(SetupSlot.Get(new Slot(1, false))!.empty_area.FindInChildren<Label>()!);
        Player.WaitUntil(() => SetupSlot.Get(new Slot(1, false))!.GetFigure() != null);
        Player.Wait(0.1f);
        Assert.True(SetupSlot.Get(new Slot(1, false))!.edit_area.Active);
        Assert.False(SetupSlot.Get(new Slot(2, false))!.edit_area.Active);
    }

    private static void AssertFigure(SetupSlot slot, GameClient client)
    {
        Champion champion = client.world_data!.GetSlotChampion(1)!;
        ChampionData kind = ChampionData.Get(champion.character_id)!;
        BoardCharacter figure = slot.GetFigure()!;
        Assert.Equal(champion.uid, figure.GetUID());
        Assert.Equal(kind.art_full, figure.Owner.FindInChildren<Image>()!.Picture);
        Assert.True(ScreenPlayer.Shows(kind.title));
        // One figure at a time.
        Assert.Single(slot.figure_area.Children, child => !child.IsGone);
    }
}
