/*
 * Drives the game's menus while something under them fails: a name no file can have, a disk that
 * refuses writes, a data folder that is really a file, saves that cannot be opened, a port already
 * taken. Each test sets up its trouble through shared state such as DataFolder.Path,
 * DiskFiles.Current, Settings or ContentFiles, and then clicks through the menus as a player
 * would. It compares what the screen or Notices.Said tells with what is left on disk or in the
 * profile. The order matters: trouble set before signing in is met at start, while trouble set
 * after it is met only by the later steps.
 */
using System.Net;
using System.Net.Sockets;
using Quarnel.Client;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>What the player is told when the game's files cannot be kept or opened, and what the menus do so that nothing is lost.</summary>
public sealed class KeepingTests : ScreenTest
{
    /// <summary>
    /// xUnit builds the class anew for each test and each InlineData row, so no case starts on
    /// content that an earlier one loaded.
    /// </summary>
    public KeepingTests() => DataLoader.Unload();

    [Fact]
    public void A_name_that_cannot_be_a_file_name_is_refused_at_sign_in()
    {
        Player.OpenLogin();
        Player.Click("Your name");
        // The slash is a path separator, so this name could not stand as a single file name.
        Player.Type("ann/bob");
        Player.Press(Key.Return);
        Player.Wait(0.5f);

        Assert.True(ScreenPlayer.Shows(LoginMenu.NameRefused));
        Assert.Equal(SceneNav.LoginMenu, Scenes.Current.Name);
        // The refusal has to come before anything is written, so no file may lie in the folder by
        // now.
        Assert.Empty(Directory.GetFiles(DataFolder.Path));
        Shots.Save("login-name-refused");
    }

    [Theory]
    [InlineData(StorageTrouble.ReadOnly, "Nothing is being kept: the data folder is read-only.")]
    [InlineData(StorageTrouble.Full, "Nothing is being kept: the disk is full.")]
    public void A_save_that_fails_is_said_on_screen_once_and_the_run_plays_on(StorageTrouble trouble, string told)
    {
        Player.SignIn();
        // Swapped in only after signing in, so that the sign-in has the ordinary disk and the run
        // is the first to meet the failing one.
        DiskFiles.Current = new FailingDisk(trouble);

        StartRun();

        // Compares the whole list, so a second notice would fail the test even if it repeated the
        // first.
        Assert.Equal([told], Notices.Said);
        Assert.True(ScreenPlayer.Shows(told));
        Shots.Save($"map-not-kept-{trouble.ToString().ToLowerInvariant()}");
        // Taken once and kept, because the two checks below must look at the same lines: no
        // success is logged, and the failure names the file.
        List<string> logged = TakeLog(LogLevel.Info);
        Assert.DoesNotContain(logged, line => line.Contains("Saved to:", StringComparison.Ordinal));
        Assert.Contains(logged, line => line.StartsWith("Error Saving Data ann_solo.qor: ", StringComparison.Ordinal));
        // Only run files count here; anything else in the folder is let be.
        Assert.Empty(Directory.GetFiles(DataFolder.Path, "*.qor"));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_said_at_start_and_the_player_is_still_signed_in()
    {
        string file = DataFolder.PathOf("not a folder");
        File.WriteAllText(file, "mine");
        // The file's path is worked out while the folder is still a real one. From here on the
        // folder's path names a file, so nothing can be created beneath it.
        DataFolder.Path = file;

        Player.SignIn();
        Player.Wait(0.5f);

        Assert.True(ScreenPlayer.Shows("Ann"));
        // Assert.Single demands exactly one notice and hands it back, and only its opening words
        // are compared.
        Assert.StartsWith("Nothing will be kept: the data folder ", Assert.Single(Notices.Said));
        Assert.True(ScreenPlayer.Shows("Nothing will be kept"));
        Shots.Save("menu-folder-unusable");
        // The player's own file must not be overwritten or removed to make room for a folder.
        Assert.Equal("mine", File.ReadAllText(file));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Saves_that_cannot_be_opened_are_listed_to_delete_and_the_last_run_says_why()
    {
        Player.SignIn();
        // Two saves that fail for different reasons: this one is not in the save format at all,
        // the next is well formed but carries a version above the game's.
        File.WriteAllText(DataFolder.PathOf("ann_solo.qor"), "half a run");
        World newer = World.NewGame("ann_spare");
        newer.AddPlayer("ann", "Ann");
        newer.version = "99.0.0";
        // The bytes are kept as well as written, since the later checks compare the file with them
        // to show that neither the listing nor a delete has altered it.
        byte[] newer_bytes = GameGraph.Format.Write(newer);
        File.WriteAllBytes(DataFolder.PathOf("ann_spare.qor"), newer_bytes);
        // The key ends in the user id, and the value is the run's name without its .qor ending.
        Settings.SetString("qor_last_save_ann", "ann_solo");

        Player.Click("Last run");
        Player.Wait(0.3f);
        Assert.True(ScreenPlayer.Shows("Your last run cannot be opened: the file is damaged."));
        Assert.Equal(SceneNav.Menu, Scenes.Current.Name);
        Shots.Save("menu-last-run-damaged");

        Player.Click("Saved runs");
        Player.WaitUntil(() => LoadPanel.Get()!.IsFullyVisible());
        // Lines that are not active in the scene are left out, so only what the player can see is
        // counted.
        List<LoadUI> lines = [.. Scenes.Current.FindAllInChildren<LoadUI>().Where(line => line.Owner.IsActiveInScene)];
        // Ordinal sorting makes the check independent of the order on screen: ann_solo comes
        // before ann_spare because 'o' precedes 'p'.
        Assert.Equal(["ann_solo.qor: the file is damaged", "ann_spare.qor: it was saved by a newer version of the game (99.0.0)"],
            lines.Select(line => line.scenario_txt.Text).Order(StringComparer.Ordinal));
        Assert.All(lines, line => Assert.False(line.play_button!.IsUsable));
        Shots.Save("menu-saved-runs-unopenable");

        LoadUI damaged = lines.Single(line => line.GetFilename() == "ann_solo");
        // Both lines have a Delete label, so the search stays inside the damaged line; a click by
        // text alone would not say which run is meant.
        Player.Click(damaged.Owner.FindAllInChildren<Label>().First(label => label.Text == "Delete"));
        Player.Wait(0.3f);
        Assert.False(File.Exists(DataFolder.PathOf("ann_solo.qor")));
        Assert.Equal(newer_bytes, File.ReadAllBytes(DataFolder.PathOf("ann_spare.qor")));
        // Assert.Single returns the one line that is left, which the failing delete below then
        // uses.
        LoadUI newest = Assert.Single(Scenes.Current.FindAllInChildren<LoadUI>(), line => line.Owner.IsActiveInScene);

        // A save that the folder will not let go of stays listed, and the click is answered.
        DiskFiles.Current = new FailingDisk(StorageTrouble.ReadOnly);
        // The disk fails only from this second delete on; the first one needed a working disk to
        // remove its file.
        Player.Click(newest.Owner.FindAllInChildren<Label>().First(label => label.Text == "Delete"));
        Player.Wait(0.3f);
        Assert.True(ScreenPlayer.Shows("The run could not be deleted: the data folder is read-only."));
        Assert.Equal(newer_bytes, File.ReadAllBytes(DataFolder.PathOf("ann_spare.qor")));
        Assert.Single(Scenes.Current.FindAllInChildren<LoadUI>(), line => line.Owner.IsActiveInScene);
        Shots.Save("menu-saved-run-not-deleted");
        TakeLog(LogLevel.Warning);
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void A_last_run_whose_file_is_gone_says_so()
    {
        Player.SignIn();
        // The setting names a run that was never saved, which leaves the menu where it would be
        // had the file been removed.
        Settings.SetString("qor_last_save_ann", "ann_solo");

        Player.Click("Last run");
        Player.Wait(0.3f);

        Assert.Equal(["Your last run is no longer there: start a new one."], Notices.Said);
        Assert.Equal(SceneNav.Menu, Scenes.Current.Name);
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_new_run_asks_before_it_takes_the_place_of_a_saved_one()
    {
        Player.SignIn();
        // Saved under ann_solo, the name that a new solo run of this player also takes, so the two
        // collide.
        World saved = World.NewGame("ann_solo");
        saved.title = "The long road";
        saved.AddPlayer("ann", "Ann");
        World.Save("ann_solo", saved);
        // The reference for "Keep it": declining must leave the save the same byte for byte.
        byte[] before = File.ReadAllBytes(DataFolder.PathOf("ann_solo.qor"));

        Player.Click("New run");
        Player.WaitUntil(() => ReplacePanel.Get()!.IsFullyVisible());
        Assert.True(ScreenPlayer.Shows("\"The long road\", which will be lost."));
        Player.Wait(0.5f);
        Shots.Save("menu-replace-run");
        Player.Click("Keep it");
        Player.Wait(0.5f);
        Assert.Equal(SceneNav.Menu, Scenes.Current.Name);
        Assert.False(ReplacePanel.Get()!.IsVisible());
        Assert.Equal(before, File.ReadAllBytes(DataFolder.PathOf("ann_solo.qor")));

        Player.Click("New run");
        Player.WaitUntil(() => ReplacePanel.Get()!.IsFullyVisible());
        Player.Click("Replace it");
        Player.WaitUntil(() => ScreenPlayer.Shows("Add a champion"));
        // The new run has the old one's file name but is not loaded from it, hence false in the
        // middle.
        Assert.Equal((GameType.Solo, false, "ann_solo"), (GameClient.connect_settings.game_type, GameClient.connect_settings.load, GameClient.connect_settings.filename));
    }

    [Fact]
    public void Hosting_on_a_taken_port_is_refused_at_once_and_resets_nothing_until_a_host_has_started()
    {
        // Port 0 lets the system pick a free port, which the holder then occupies; the number is
        // read back from the bound socket.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        int port = ((IPEndPoint)holder.Client.LocalEndPoint!).Port;
        ContentFiles.Use(ContentFiles.Shipped, WriteFiles("content",
            ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n")));
        Player.SignIn();
        UserData profile = Authenticator.Get().UserData!;
        // A count other than 0 serves as the marker: it must outlive the refused attempt and fall
        // to 0 once a host has started.
        profile.restart_count = 2;
        profile.Save();

        Player.Click("Local network");
        Player.Click("Host a new run");
        Player.Wait(0.3f);

        Assert.True(ScreenPlayer.Shows(QorNetwork.PortTaken(port)));
        Assert.Equal(SceneNav.Menu, Scenes.Current.Name);
        // Read again from disk, so a reset that had been saved would show even if the profile in
        // memory did not.
        Assert.Equal(2, UserData.Load("ann")!.restart_count);
        Shots.Save("menu-lan-port-taken");

        // Frees the port for the second attempt. The using disposes of the holder again at the
        // end, which does no harm.
        holder.Dispose();
        Player.Click("Host a new run");
        Player.WaitUntil(() => ScreenPlayer.Shows("Add a champion"));
        Assert.Equal((0, 0), (profile.restart_count, UserData.Load("ann")!.restart_count));
    }

    /// <summary>From the main menu, a new run of one champion, up to its map.</summary>
    private void StartRun()
    {
        // Each step waits for the state that the next one needs: the champion must be in the
        // client's world before the start is clicked, and the map counts as reached only when its
        // scene is current and the client is ready.
        Player.OpenSetup();
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => GameClient.Get().world_data!.champions.Count == 1);
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady(), 20);
        Player.Wait(1);
    }
}
