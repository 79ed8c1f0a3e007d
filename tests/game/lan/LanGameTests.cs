using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>Two real programs, each in its own window played with the pointer and the keys, share a run on the local network.</summary>
public sealed partial class LanGameTests : SandboxTest
{
    [Fact]
    public void A_host_and_a_guest_fight_chat_and_share_a_reward_and_the_guest_gets_its_own_champion_back_in_the_saved_run()
    {
        Assert.SkipUnless(XDisplay.IsAvailable, "Xvfb and xdotool are needed: scripts/need-packages tests installs them.");
        string content = QuickContent();
        using var ann = new GameWindow("Ann", ScratchFolder("ann"), content);
        using var bob = new GameWindow("Bob", ScratchFolder("bob"), content);
        GameWindow[] both = [ann, bob];
        // The two players do at the same time whatever does not wait for the other.
        Parallel.Invoke(() => ann.SignIn("Ann"), () => bob.SignIn("Bob"));

        // Ann hosts; Bob joins her by the address, typed in and sent with the Return key.
        Parallel.Invoke(
            () =>
            {
                ann.Click("Local network");
                ann.Click("Host a new run");
                ann.WaitUntil(shown => shown.Scene == "GameSetup" && shown.Players.Count == 1, "her own game");
            },
            () => OpenTheAddressForm(bob));
        bob.Type("127.0.0.1");
        bob.Press("Return");
        foreach (GameWindow window in both)
            window.WaitUntil(shown => shown.Scene == "GameSetup" && shown.Players.SequenceEqual(["Ann", "Bob"]) && shown.Shows("Add a champion"), "both players in the set-up");
        Shot(both, "1-setup");

        // Each adds a champion to a place of the party, and Bob changes his for another.
        ann.Click("Add a champion");
        bob.WaitUntil(shown => shown.Champions.Count == 1, "Ann's champion");
        bob.Click("Add a champion");
        ann.WaitUntil(shown => shown.Champions.Count == 2, "Bob's champion");
        string first_choice = ann.Now.ChampionOf(1).Id;
        bob.Click("▶");
        ann.WaitUntil(shown => shown.Champions.Count == 2 && shown.ChampionOf(1).Id != first_choice, "Bob's other champion");
        ScreenShown.Champion anns = ann.Now.ChampionOf(0), bobs = ann.Now.ChampionOf(1);
        bob.WaitUntil(shown => shown.Shows(Title(bobs)) && shown.Shows(Title(anns)), "both champions");
        Shot(both, "2-party");

        ann.Click("Start the run");
        foreach (GameWindow window in both)
            window.WaitUntil(shown => shown.Scene == "Map" && shown.Destinations.Count > 0, "the map");
        Shot(both, "3-map");
        ann.ClickPlace();
        foreach (GameWindow window in both)
            window.WaitUntil(shown => shown.Scene == "Battle" && shown.Enemies.Count == 2, "the battle");

        // Bob says hello and Ann answers, with the Return key to open the line and to send it.
        bob.Chat("hello from Bob");
        ann.WaitUntil(shown => shown.Shows("Bob: hello from Bob"), "Bob's line of chat");
        ann.Chat("well met");
        foreach (GameWindow window in both)
            window.WaitUntil(shown => shown.Shows("Ann: well met") && shown.Shows("Bob: hello from Bob"), "both lines of chat");
        Shot(both, "4-chat");

        // Whoever's turn it is strikes the front enemy once and ends the turn, until both enemies are down.
        var struck = new HashSet<GameWindow>();
        var fight = System.Diagnostics.Stopwatch.StartNew();
        while (ann.Now.Scene == "Battle" && ann.Now.BattlePhase != "Ended" && fight.Elapsed < TimeSpan.FromSeconds(40))
        {
            foreach (GameWindow window in both)
            {
                ScreenShown shown = window.Now;
                if (!shown.IsMyTurn || shown.Enemies.Count == 0)
                    continue;
                int hp = shown.Enemies.Sum(enemy => enemy.HP);
                window.Drag(shown.Hand.First(card => card.Text == "strike").Middle, shown.Enemies.MinBy(enemy => enemy.Middle.X).Middle);
                window.WaitUntil(now => now.Enemies.Sum(enemy => enemy.HP) < hp || now.Scene != "Battle", "the blow land");
                struck.Add(window);
                if (struck.Count == 1)
                    Shot(both, "5-blow");
                if (window.Now.IsMyTurn)
                    window.Click("End turn");
                window.WaitUntil(now => !now.IsMyTurn, "the turn end");
            }
        }
        Assert.Equal(2, struck.Count);

        // After the battle each player chooses the reward of his own champion, and the run goes on once both have.
        (GameWindow window, ScreenShown.Champion champion)[] players = [(ann, anns), (bob, bobs)];
        foreach ((GameWindow window, ScreenShown.Champion champion) in players)
            window.WaitUntil(shown => shown.Scene == "Map" && shown.State == "Reward" && shown.Shows("A reward for " + Title(champion)), "the reward of its champion");
        Shot(both, "6-reward");
        Parallel.ForEach(players, player =>
        {
            player.window.Click(RewardPanel.NewCardLabel);
            player.window.WaitUntil(shown => shown.Offers.Count > 0, "the offered cards");
            (float x, float y) = player.window.Now.Offers[0].Middle;
            player.window.ClickAt(x, y);
            player.window.Click("Continue");
        });
        foreach (GameWindow window in both)
            window.WaitUntil(shown => shown.State == "Map" && shown.Champions.All(champion => champion.Cards == 11), "the run on the map with a new card each");
        Shot(both, "7-after-reward");

        // Ann leaves for the main menu; Bob's window waits for the host, and he goes back to the menu too.
        ann.Click("Menu");
        ann.Click("Leave for the main menu");
        ann.WaitForScene("Menu");
        bob.WaitUntil(shown => !shown.IsConnected && shown.Shows("Connecting to server..."), "the lost host");
        Shot(both, "8-host-left");

        // Ann hosts the saved run again, and Bob joins it by the address as before.
        Parallel.Invoke(
            () =>
            {
                ann.Click("Local network");
                ann.Click("Host a saved run");
                ann.Click("Play");
                ann.WaitUntil(shown => shown.Scene == "Map" && shown.State == "Map", "the saved run");
            },
            () =>
            {
                bob.Click("Back to menu");
                OpenTheAddressForm(bob);
            });
        bob.Type("127.0.0.1");
        bob.Press("Return");
        bob.WaitUntil(shown => shown.Scene == "Map" && shown.IsConnected && shown.State == "Map", "the saved run");
        Assert.Equal(1, bob.Now.PlayerId);
        Assert.Equal(bobs with { Cards = 11 }, bob.Now.ChampionOf(1));
        Assert.Equal(anns with { Cards = 11 }, ann.Now.ChampionOf(0));
        Shot(both, "9-saved-run");
    }

    private static void OpenTheAddressForm(GameWindow window)
    {
        window.WaitForScene("Menu");
        window.Click("Local network");
        window.Click("Join by address");
        window.WaitUntil(shown => shown.Shows("The host's address on your network"), "the address form");
    }

    private static void Shot(GameWindow[] windows, string step)
    {
        foreach (GameWindow window in windows)
            window.Shot(step);
    }

    private static string Title(ScreenShown.Champion champion) =>
        TitleLine().Match(File.ReadAllText(Path.Combine(ContentFiles.Shipped, "champions", champion.Id + ".yaml"))).Groups[1].Value;

    /// <summary>
    /// The shipped content with a free port, decks of strikes and a first battle of two weak enemies, so that a blow each ends it.
    /// </summary>
    private string QuickContent()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        string Shipped(string path, Func<string, string> change) => change(File.ReadAllText(Path.Combine(ContentFiles.Shipped, path)));
        string Strikes(string champion) => StartCards().Replace(champion, "start_cards: [" + string.Join(", ", Enumerable.Repeat("strike", 10)) + "]");

        return WriteFiles("content",
            ("settings/network.yaml", $"!NetworkData\nurl: 127.0.0.1\nport: {port}\nserver_type: Dedicated\nsolo_type: Offline\n"),
            ("champions/calder.yaml", Shipped("champions/calder.yaml", Strikes)),
            ("champions/orsa.yaml", Shipped("champions/orsa.yaml", Strikes)),
            ("enemies/sporeling.yaml", Shipped("enemies/sporeling.yaml", enemy => HitPoints().Replace(enemy, "hp: 1"))),
            ("events/fight_capmoss.yaml", """
                !EventBattle
                id: "fight_capmoss"
                depth_min: 1
                depth_max: 3
                icon: "art/events/fight_capmoss.svg"
                enemies: [sporeling, sporeling]
                reward_gold: 12
                reward_xp: 10
                reward_cards: true
                """));
    }

    [GeneratedRegex("^title: \"(.*)\"$", RegexOptions.Multiline)]
    private static partial Regex TitleLine();

    [GeneratedRegex("^start_cards: .*$", RegexOptions.Multiline)]
    private static partial Regex StartCards();

    [GeneratedRegex("^hp: .*$", RegexOptions.Multiline)]
    private static partial Regex HitPoints();
}
