using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The main menu's local-network panel on its own: the address form, an address that leads nowhere, and a saved run hosted again.</summary>
public sealed class LanPanelTests : ScreenTest
{
    public LanPanelTests()
    {
        DataLoader.Unload();
        // A host of these tests listens on a free port, not on the one of the shipped settings that a running game may hold.
        ContentFiles.Use(ContentFiles.Shipped, WriteFiles("content",
            ("settings/network.yaml", "!NetworkData\nurl: 127.0.0.1\nport: 0\nserver_type: Dedicated\nsolo_type: Offline\n")));
        Player.SignIn();
    }

    [Fact]
    public void The_join_form_wants_an_address_and_one_that_names_no_host_gives_the_menu_back()
    {
        Player.Click("Local network");
        Player.Click("Join by address");
        Player.WaitUntil(() => ScreenPlayer.Shows("The host's address on your network"));
        // The field has the keys as soon as the form opens.
        Player.Type("   ");
        Player.Press(Key.Return);
        Player.Click("Join");
        Player.Wait(1.5f);
        Assert.Equal(SceneNav.Menu, Scenes.Current.Name);

        Player.Click(Scenes.Current.FindAllInChildren<InputField>().Single(field => field.IsRunning).Owner.Require<Plate>());
        for (int i = 0; i < 3; i++)
            Player.Press(Key.Backspace);
        Player.Type(" nowhere.invalid ");
        Player.Press(Key.Return);
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Setup && ScreenPlayer.Shows("Connecting to server..."));
        ConnectSettings settings = GameClient.connect_settings;
        Assert.Equal((GameType.MultiJoin, "nowhere.invalid", false, ""), (settings.game_type, settings.server_url, settings.file_host, settings.game_uid));

        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("Local network"), 20);
        Assert.False(QorNetwork.Get().IsActive());
        Assert.True(ScreenPlayer.Shows("No game was found at nowhere.invalid."));
        Shots.Save("menu-lan-no-game-found");
    }

    [Fact]
    public void A_shared_run_that_its_host_left_is_hosted_again_from_the_list_of_saves()
    {
        Player.Click("Local network");
        Player.Click("Host a new run");
        Player.WaitUntil(() => ScreenPlayer.Shows("Add a champion"));
        // The set-up screen comes up out of black over a second.
        Player.Wait(1.2f);
        // The host's screen names the address and port that friends type in, the port being the one it listens on.
        ushort port = QorNetwork.Get().Port;
        Assert.NotEqual(0, port);
        Assert.Matches($@"^Friends on your network join at \d+\.\d+\.\d+\.\d+:{port}$|^This computer is on no network; friends cannot join it \(port {port}\)$",
            ScreenPlayer.FindAll("join").Single().Text);
        Shots.Save("setup-host-address");
        Player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
        Player.WaitUntil(() => ScreenPlayer.Shows("Remove"));
        Player.Click("Start the run");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.instance?.IsReady() == true, 20);
        Champion champion = GameClient.Get().GetChampion()!;
        Player.Wait(1);

        Player.Click("Menu");
        Player.WaitUntil(() => ScreenPlayer.Shows("Leave for the main menu"));
        Player.Click("Leave for the main menu");
        Player.WaitUntil(() => Scenes.Current.Name == SceneNav.Menu && ScreenPlayer.Shows("Local network"));
        Player.Wait(0.5f);
        Player.Click("Local network");
        Player.Click("Host a saved run");
        Player.WaitUntil(() => ScreenPlayer.Shows("Play"));
        Player.Wait(0.5f);
        Player.Click("Play");
        Player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.instance?.IsReady() == true, 20);

        ConnectSettings settings = GameClient.connect_settings;
        Assert.Equal((GameType.MultiHost, true, true), (settings.game_type, settings.file_host, settings.load));
        Assert.Equal((champion.uid, champion.character_id), (GameClient.Get().GetChampion()!.uid, GameClient.Get().GetChampion()!.character_id));
        Assert.True(QorNetwork.Get().IsHost);
    }
}
