/*
 * Exercises how runs and profiles are kept on disk when something goes wrong: failed writes, odd
 * names, damaged or newer files, and two games sharing a profile. The tests put real files in
 * DataFolder.Path, act through World, UserData or SaveTool, and then read the files back to see
 * what is left. Messages are checked as well, since TakeLog hands over what was logged and removes
 * it, so a call just before an action limits the next one to that action.
 */
namespace Quarnel.Tests;

public sealed class StoredFileTests : RulesTest
{
    [Fact]
    public void A_failed_save_leaves_the_last_good_file_and_no_draft()
    {
        var run = new TestRun();
        run.World.Save();
        string path = Path.Join(DataFolder.Path, "test.qor");
        byte[] good = File.ReadAllBytes(path);

        // A folder where the draft would go makes the write fail as a full disk would.
        Directory.CreateDirectory($"{path}.{Environment.ProcessId}.tmp");
        run.World.title = "Changed";
        // The failure is returned and not thrown, so a caller has to look at the result.
        Assert.False(SaveTool.SaveFile("test.qor", run.World));

        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal("Test", World.Load("test")!.title);
        TakeLog(LogLevel.Info);
    }

    /// <summary>
    /// The names cover a path leading out of the folder, the parent itself, a file in a subfolder
    /// and an empty name; none may delete anything.
    /// </summary>
    [Theory]
    [InlineData("../outside.qor")]
    [InlineData("..")]
    [InlineData("sub/inside.qor")]
    [InlineData("")]
    public void Deleting_touches_only_plain_names_in_the_data_folder(string name)
    {
        string outside = Path.Join(DataFolder.Path, "..", "outside.qor");
        File.WriteAllText(outside, "keep");
        Directory.CreateDirectory(Path.Join(DataFolder.Path, "sub"));
        File.WriteAllText(Path.Join(DataFolder.Path, "sub", "inside.qor"), "keep");

        SaveTool.DeleteFile(name);

        Assert.True(File.Exists(outside) && File.Exists(Path.Join(DataFolder.Path, "sub", "inside.qor")));
        Assert.True(Directory.Exists(DataFolder.Path));
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_before_a_new_one_takes_its_place()
    {
        string path = Path.Join(DataFolder.Path, UserData.GetFilename("mina"));
        // No save has run yet in this test, so the folder may not exist. Creating one that is
        // already there does no harm.
        Directory.CreateDirectory(DataFolder.Path);
        File.WriteAllText(path, "not a profile");

        Assert.Null(UserData.Load("mina"));
        // One line, naming the file and why, and no trace of where in the code it was noticed.
        Assert.Matches(@"^Error Loading Data mina\.user: [^\n]+$", Assert.Single(TakeLog(LogLevel.Info)));
        // Saving under the same name must not destroy the unreadable text, which is found below
        // with ".unreadable" added to its name.
        UserData.NewUser("mina", "Mina").Save();

        Assert.Equal("not a profile", File.ReadAllText(path + ".unreadable"));
        Assert.Equal("Mina", UserData.Load("mina")!.username);
        TakeLog(LogLevel.Info);
    }

    [Theory]
    [InlineData(StorageTrouble.ReadOnly, "Nothing is being kept: the data folder is read-only.", "Read-only file system")]
    [InlineData(StorageTrouble.Full, "Nothing is being kept: the disk is full.", "No space left on device")]
    public void A_save_that_fails_is_told_once_logged_as_its_reason_and_leaves_every_file_as_it_was(StorageTrouble trouble, string told, string reason)
    {
        // This hook is static and would leak into other tests, hence the reset in the finally
        // block.
        World.signed_in_user_id = () => "tester";
        try
        {
            var run = new TestRun();
            run.World.Save();
            UserData.NewUser("tester", "Tester").Save();
            string[] files = Directory.GetFiles(DataFolder.Path);
            Dictionary<string, byte[]> before = files.ToDictionary(file => file, File.ReadAllBytes);
            // Drops the messages of the successful saves, so the count of three below covers only
            // the failing ones.
            TakeLog(LogLevel.Info);
            // From here on writes fail, but reads still work, as loading the profile below
            // requires.
            DiskFiles.Current = new FailingDisk(trouble);

            run.World.title = "Changed";
            run.World.Save();
            // Three saves fail in all, two of runs and one of the profile. That gives three log
            // lines but a single notice to the player.
            World.Save("other", run.World);
            UserData profile = UserData.Load("tester")!;
            profile.restart_count = 3;

            Assert.False(profile.Save());
            Assert.Equal([told], Notices.Said);
            List<string> logged = TakeLog(LogLevel.Info);
            Assert.Equal(3, logged.Count(line => line.StartsWith("Error Saving Data ", StringComparison.Ordinal)));
            Assert.All(logged, line => Assert.DoesNotContain("\n", line));
            Assert.Contains($"Error Saving Data test.qor: {reason}", logged[0]);
            // The failed save as "other" must not become the last save, which would point to a
            // file that does not exist.
            Assert.Equal("test", World.GetLastSave("tester"));
            Assert.Equal(files.Order(), Directory.GetFiles(DataFolder.Path).Order());
            Assert.All(files, file => Assert.Equal(before[file], File.ReadAllBytes(file)));
            TakeLog(LogLevel.Warning);
        }
        finally
        {
            World.signed_in_user_id = null;
        }
    }

    [Fact]
    public void Two_games_on_one_profile_keep_each_others_changes()
    {
        UserData.NewUser("ann", "Ann").Save();
        // Both copies are loaded before either is saved, so the second knows nothing of the first
        // one's changes when it is written.
        UserData first = UserData.Load("ann")!, second = UserData.Load("ann")!;
        CardData[] cards = [.. CardData.GetAll().WithoutNulls().Take(2)];

        first.avatar = "owl";
        first.UnlockCard(cards[0]);
        first.Save();
        second.restart_count = 2;
        second.UnlockCard(cards[1]);
        second.Save();

        UserData stored = UserData.Load("ann")!;
        Assert.Equal(("owl", 2), (stored.avatar, stored.restart_count));
        // The second save adds to the stored list instead of replacing it: [cards[0]] on disk and
        // [cards[1]] in memory become both, with the stored one first.
        Assert.Equal([cards[0].id, cards[1].id], stored.unlocked_cards);
        // Saving also brings the other game's changes into the profile in memory.
        Assert.Equal("owl", second.avatar);
    }

    [Fact]
    public void Saves_that_cannot_be_opened_are_told_apart_from_the_runs_and_left_untouched()
    {
        var run = new TestRun();
        World.Save("tester_solo", run.World);
        run.World.version = "99.0.0";
        // Written straight to disk under a multiplayer name, so the run carries a version higher
        // than the game's own.
        byte[] newer = GameGraph.Format.Write(run.World);
        File.WriteAllBytes(Path.Join(DataFolder.Path, "tester_lobby_friends.qor"), newer);
        File.WriteAllText(Path.Join(DataFolder.Path, "tester_lan.qor"), "half a run");
        File.WriteAllText(Path.Join(DataFolder.Path, "someone_solo.qor"), "half a run");

        Assert.Null(World.Load("tester_lobby_friends", out string? problem));
        Assert.Equal("it was saved by a newer version of the game (99.0.0)", problem);
        Assert.Equal(["tester_solo"], World.GetAllSolo("tester").Select(world => world.filename));
        Assert.Empty(World.GetAllMultiplayer("tester"));
        // The only broken solo file belongs to "someone", so nothing is listed for "tester".
        Assert.Empty(World.GetUnopenable("tester", multiplayer: false));
        // Sorted here so that the test does not depend on the order in which files are found.
        Assert.Equal([("tester_lan", "the file is damaged"), ("tester_lobby_friends", problem!)],
            World.GetUnopenable("tester", multiplayer: true).OrderBy(entry => entry.filename, StringComparer.Ordinal));
        Assert.Equal(newer, File.ReadAllBytes(Path.Join(DataFolder.Path, "tester_lobby_friends.qor")));
        TakeLog(LogLevel.Info);
    }
}
