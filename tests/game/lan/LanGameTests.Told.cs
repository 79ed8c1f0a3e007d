/*
 * Two tests drive the real window into trouble and read the messages it shows. The first prepares
 * a damaged save and holds the game's port before the program starts, then goes through the last
 * run, the saved runs, a new run, hosting and joining. The second starts the program on a data
 * path that is a file and signs in with a name that is refused at first. Both end by checking that
 * the file they planted still has its text.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Quarnel.Tests;

// What the player is told in the real window when a file or the network does not do what was asked.
public sealed partial class LanGameTests
{
    [Fact]
    public void A_player_is_told_of_saves_that_cannot_be_opened_a_run_about_to_be_replaced_a_taken_port_and_an_address_with_nobody()
    {
        Assert.SkipUnless(XDisplay.IsAvailable, "Xvfb and xdotool are needed: scripts/need-packages tests installs them.");
        string content = QuickContent();
        // Takes the number between "port: " and the line's end, so "port: 50123" followed by a new
        // line gives 50123. It is the port QuickContent picked for this test.
        int port = int.Parse(File.ReadAllText(Path.Combine(content, "settings", "network.yaml")).Split("port: ")[1].Split('\n')[0], CultureInfo.InvariantCulture);
        string data = ScratchFolder("ann");
        DataFolder.Path = data;
        Settings.SetString("qor_user", "Ann");
        Settings.SetString("qor_last_user", "Ann");
        // Names the save that "Last run" opens; it has to match the file written next, without its
        // ending.
        Settings.SetString("qor_last_save_ann", "ann_solo");
        File.WriteAllText(Path.Combine(data, "ann_solo.qor"), "half a run");
        DataFolder.Path = ScratchFolder("data");
        // Bound before the program starts and held until after it closes. Hosting then finds the
        // port taken, and joining it later reaches a socket that never answers.
        using var holder = new UdpClient(new IPEndPoint(IPAddress.Any, port));
        using var ann = new GameWindow("Ann", data, content);
        ann.WaitUntil(shown => shown.Scene == "Menu" && shown.Shows("Ann") && shown.Shows("Local network"), "the main menu, signed in");

        ann.Click("Last run");
        ann.WaitUntil(shown => shown.Shows("Your last run cannot be opened: the file is damaged."), "the last run that cannot be opened");
        ann.Shot("told-last-run");
        ann.Click("Saved runs");
        ann.WaitUntil(shown => shown.Shows("ann_solo.qor: the file is damaged"), "the damaged run on the list");
        ann.Shot("told-saved-runs");
        ann.Click("Back");

        ann.Click("New run");
        ann.WaitUntil(shown => shown.Shows("Replace your saved run?"), "the question");
        ann.Shot("told-replace");
        ann.Click("Keep it");

        ann.Click("Local network");
        ann.Click("Host a new run");
        ann.WaitUntil(shown => shown.Shows($"Port {port} is in use by another game or program"), "the taken port");
        ann.Shot("told-port-taken");
        ann.Click("Join by address");
        ann.WaitUntil(shown => shown.Shows("The host's address on your network"), "the address form");
        ann.Type($"127.0.0.1:{port}");
        ann.Press("Return");
        // Waits longer than the usual 30 seconds, because the program first has to give up on an
        // address that stays silent.
        ann.WaitUntil(shown => shown.Scene == "Menu" && shown.Shows($"No game was found at 127.0.0.1:{port}."), "nobody at the address", 40);
        ann.Shot("told-no-game");
        // Opening, listing and the declined replacement must all have left the damaged file alone.
        Assert.Equal("half a run", File.ReadAllText(Path.Combine(data, "ann_solo.qor")));
    }

    [Fact]
    public void A_name_that_cannot_be_a_file_is_refused_and_a_data_folder_that_is_a_file_is_said_at_start()
    {
        Assert.SkipUnless(XDisplay.IsAvailable, "Xvfb and xdotool are needed: scripts/need-packages tests installs them.");
        string content = QuickContent();
        string file = Path.Combine(ScratchFolder("ann"), "data");
        File.WriteAllText(file, "mine");
        // The data path is a file and can hold no report, so the report gets a folder of its own.
        using var ann = new GameWindow("Ann", file, content, Path.Combine(ScratchFolder("report"), "screen.txt"));

        ann.WaitUntil(shown => shown.Shows($"Nothing will be kept: the data folder {file} is a file."), "the folder that cannot be used");
        ann.Click("Your name");
        ann.Type("ann/bob");
        ann.Press("Return");
        ann.WaitUntil(shown => shown.Shows(UI.LoginMenu.NameRefused), "the refused name");
        ann.Shot("told-name-refused");
        // Four presses take "/bob" off the refused "ann/bob" and leave "ann", which is then
        // accepted.
        for (int i = 0; i < 4; i++)
            ann.Press("BackSpace");
        ann.Press("Return");
        ann.WaitUntil(shown => shown.Scene == "Menu" && shown.Shows("ann") && shown.Shows("Local network"), "the main menu, signed in");
        ann.Shot("told-folder-unusable");
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
