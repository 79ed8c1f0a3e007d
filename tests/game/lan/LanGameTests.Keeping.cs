/*
 * Plays one short run through the real window while the program's data folder lies on a small
 * tmpfs disk that is read-only or full. The test first writes a player's files there from its own
 * process, then spoils the disk, remembers the bytes of its files and starts the program on it.
 * The player must be told of the trouble and still get through set-up, battle and quitting. The
 * bytes are compared once the program has ended. SmallDisk mounts, spoils and unmounts the disk,
 * and where it cannot mount one the test is skipped.
 */
using System.Diagnostics;

namespace Quarnel.Tests;

// A player whose data folder keeps nothing: a read-only one, and one on a full disk.
public sealed partial class LanGameTests
{
    [Theory]
    [InlineData(StorageTrouble.ReadOnly, "Nothing is being kept: the data folder is read-only.")]
    [InlineData(StorageTrouble.Full, "Nothing is being kept: the disk is full.")]
    public void A_player_on_a_folder_that_keeps_nothing_is_told_plays_a_battle_and_quits_and_every_file_is_as_it_was(StorageTrouble trouble, string told)
    {
        Assert.SkipUnless(XDisplay.IsAvailable, "Xvfb and xdotool are needed: scripts/need-packages tests installs them.");
        using var disk = SmallDisk.TryMount(ScratchFolder("disk"));
        Assert.SkipWhen(disk == null, "A small disk of its own is needed, which only a machine that lets the tests mount one gives.");
        string content = QuickContent();

        // What Ann had kept there before: her name, her profile and a run of her own.
        DataFolder.Path = disk!.Folder;
        // These calls write below DataFolder.Path in the test's own process, so the path points at
        // the disk just for them and goes back to a scratch folder before the disk is spoiled.
        Settings.SetString("qor_user", "Ann");
        Settings.SetString("qor_last_user", "Ann");
        UserData.NewUser("ann", "Ann").Save();
        World old_run = World.NewGame("ann_solo");
        old_run.title = "An old run";
        old_run.AddPlayer("ann", "Ann");
        World.Save("ann_solo", old_run);
        DataFolder.Path = ScratchFolder("data");
        if (trouble == StorageTrouble.ReadOnly)
            disk.MakeReadOnly();
        else
            disk.Fill();
        // Taken after the disk is spoiled, so on the full disk the filler file is among those that
        // must stay as they are.
        Dictionary<string, byte[]> before = Directory.GetFiles(disk.Folder).ToDictionary(file => file, File.ReadAllBytes);

        // The report goes to a folder outside the disk, since the program could not write it there
        // and each wait reads it. The block closes the program before the files are compared and
        // the disk is unmounted.
        using (var ann = new GameWindow("Ann", disk.Folder, content, Path.Combine(ScratchFolder("report"), "screen.txt")))
        {
            ann.WaitUntil(shown => shown.Scene == "Menu" && shown.Shows("Ann") && shown.Shows("Local network"), "the main menu, signed in");
            ann.Click("Local network");
            ann.Click("Host a new run");
            ann.WaitUntil(shown => shown.Shows(told), "what is not kept");
            // The message is asked for again here, as it must still be readable once the set-up
            // scene is up.
            ann.WaitUntil(shown => shown.Scene == "GameSetup" && shown.Shows("Add a champion") && shown.Shows(told), "the set-up");
            ann.Shot($"keeping-{trouble.ToString().ToLowerInvariant()}-told");
            ann.Click("Add a champion");
            ann.WaitUntil(shown => shown.Champions.Count == 1, "her champion");
            ann.Click("Start the run");
            ann.WaitUntil(shown => shown.Scene == "Map" && shown.Destinations.Count > 0, "the map");
            ann.ClickPlace();
            ann.WaitUntil(shown => shown.Scene == "Battle" && shown.Enemies.Count == 2, "the battle");

            var fight = Stopwatch.StartNew();
            // Running out of the 60 seconds does not fail here; the wait for the reward after the
            // loop does.
            while (ann.Now.Scene == "Battle" && ann.Now.BattlePhase != "Ended" && fight.Elapsed < TimeSpan.FromSeconds(60))
            {
                ScreenShown shown = ann.Now;
                if (!shown.IsMyTurn || shown.Enemies.Count == 0 || !shown.Hand.Any(card => card.Text == "strike"))
                {
                    Thread.Sleep(100);
                    continue;
                }
                // The sum is read before the drag so the blow can be seen to land: with two
                // enemies at 1 it falls from 2 to 1. The last blow may end the scene before a
                // lower sum is reported, hence the second condition.
                int hp = shown.Enemies.Sum(enemy => enemy.HP);
                ann.Drag(shown.Hand.First(card => card.Text == "strike").Middle, shown.Enemies.MinBy(enemy => enemy.Middle.X).Middle);
                ann.WaitUntil(now => now.Enemies.Sum(enemy => enemy.HP) < hp || now.Scene != "Battle", "the blow land");
            }
            ann.WaitUntil(shown => shown.Scene == "Map" && shown.State == "Reward", "the battle won");
            ann.Shot($"keeping-{trouble.ToString().ToLowerInvariant()}-after-battle");
            ann.Click("Skip");
            ann.WaitUntil(shown => shown.State == "Map", "the map again");

            ann.Click("Menu");
            ann.Click("Leave for the main menu");
            ann.WaitForScene("Menu");
            ann.Click("Quit");
            ann.WaitForExit();
        }

        foreach ((string file, byte[] bytes) in before)
            Assert.True(File.Exists(file) && bytes.SequenceEqual(File.ReadAllBytes(file)), $"{Path.GetFileName(file)} changed");
        // Names are compared just for the read-only disk, where no new file may appear; on the
        // full one a new name passes as long as the old files are unchanged.
        if (trouble == StorageTrouble.ReadOnly)
            Assert.Equal(before.Keys.Order(), Directory.GetFiles(disk.Folder).Order());
        TakeLog(LogLevel.Info);
    }

    /// <summary>A disk of its own, a few megabytes of memory, that can be made read-only or full. It needs the right to mount one.</summary>
    private sealed class SmallDisk : IDisposable
    {
        private SmallDisk(string folder) => Folder = folder;

        public string Folder { get; }

        /// <summary>
        /// Gives null off Linux, without trying to mount, and where mount is missing or refused.
        /// The folder must already exist, as it becomes the mount point.
        /// </summary>
        public static SmallDisk? TryMount(string folder) =>
            !OperatingSystem.IsLinux() || !Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", folder) ? null : new SmallDisk(folder);

        public void MakeReadOnly() => Assert.True(Run("mount", "-o", "remount,ro", Folder));

        /// <summary>Takes every free block with one file, which then stays there like the player's own.</summary>
        public void Fill()
        {
            // With no buffer each write goes straight to the disk, so the failure comes inside the
            // try and not when the stream is closed.
            using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[4096];
            try
            {
                // Ends by the exception of the full disk: 4 MB hold at most 1024 blocks of 4096
                // bytes, fewer with the player's files there.
                while (true)
                    filler.Write(block);
            }
            catch (IOException)
            {
            }
        }

        /// <summary>
        /// A mount with open files cannot be unmounted, so the program has to be closed first.
        /// </summary>
        public void Dispose() => Run("umount", Folder);

        private static bool Run(string program, params string[] arguments)
        {
            // A program that is not installed makes Process.Start throw, which counts as a failed
            // run, so the caller can skip the test.
            try
            {
                using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
