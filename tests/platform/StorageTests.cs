/*
 * Checks that settings, logs and saved files withstand killed programs, damaged files and disks
 * that refuse to write. The tests work on real files in DataFolder: a ChildProcess runs one of the
 * static methods at the end until it finishes or is disposed, and a FailingDisk put into
 * DiskFiles.Current plays a disk in trouble. Settings holds its values in memory as well, so a
 * test that wants to know what reached the disk calls Restart first or reads the file itself.
 */
namespace Quarnel.Tests;

public sealed class StorageTests : SandboxTest
{
    [Fact]
    public void Settings_survive_a_process_killed_while_writing()
    {
        // The kills come about 0, 7, 14, 21 and 28 ms after the child's report, to hit different
        // moments of a write.
        for (int kill = 0; kill < 5; kill++)
        {
            using (var writer = ChildProcess.Run(WriteSettingsForEver, DataFolder.Path))
            {
                writer.WaitForLine("writing");
                Thread.Sleep(kill * 7);
            }

            Restart();
            // Both values were stored before the child reported, so whichever write was cut off,
            // the file must hold the full text and a count of at least 0.5.
            Assert.Equal(200_000, Settings.GetString("bulk").Length);
            Assert.True(Settings.GetFloat("count") >= 0.5f);
        }
    }

    [Fact]
    public void A_write_clears_the_drafts_that_killed_programs_left_and_keeps_those_of_running_ones()
    {
        string path = DataFolder.PathOf("run.qor");
        int dead;
        using (var gone = ChildProcess.Run(WriteSettingsForEver, ScratchFolder("other")))
        {
            dead = gone.Process.Id;
        }
        using var alive = ChildProcess.Run(WriteSettingsForEver, ScratchFolder("alive"));
        // A draft carries the id of the process that writes it, which lets a later write tell an
        // abandoned draft from one in use.
        string left = $"{path}.{dead}.tmp", running = $"{path}.{alive.Process.Id}.tmp";
        File.WriteAllText(left, "half");
        File.WriteAllText(running, "half");

        SafeFile.Write(path, "whole"u8);

        Assert.Equal(["run.qor", Path.GetFileName(running)], Directory.EnumerateFiles(DataFolder.Path, "run.qor*").Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The first three texts are not a whole JSON object, so the file is set aside and both
    /// settings fall back to their defaults. In the last two only volume is unusable, and the user
    /// is still read.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("{\"volume\": \"0.", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"volume\": {}, \"qor_user\": \"Ann\"}", false)]
    [InlineData("{\"volume\": \"NaN\", \"qor_user\": \"Ann\"}", false)]
    public void Damaged_settings_are_kept_aside_or_lose_only_the_bad_entry_and_can_be_set_again(string stored, bool kept_aside)
    {
        File.WriteAllText(DataFolder.PathOf("settings.json"), stored);
        Assert.Equal(1, Settings.GetFloat("volume", 1));
        Assert.Equal(kept_aside ? "" : "Ann", Settings.GetString("qor_user"));

        Settings.SetFloat("volume", 0.25f);
        Restart();
        Assert.Equal(0.25f, Settings.GetFloat("volume", 1));
        Assert.Equal(kept_aside ? "" : "Ann", Settings.GetString("qor_user"));
        Assert.Equal(kept_aside, File.Exists(DataFolder.PathOf("settings.json.unreadable")));
        if (kept_aside)
            Assert.Equal(stored, File.ReadAllText(DataFolder.PathOf("settings.json.unreadable")));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Damaged_settings_that_cannot_be_kept_aside_are_never_written_over()
    {
        File.WriteAllText(DataFolder.PathOf("settings.json"), "{\"qor_user\": \"An");
        DiskFiles.Current = new FailingDisk(StorageTrouble.ReadOnly);

        // The damaged file cannot be moved aside, so a write would destroy its only copy. The new
        // name therefore stays in memory and the half entry stays on the disk.
        Settings.SetString("qor_user", "Bob");

        Assert.Equal("Bob", Settings.GetString("qor_user"));
        Assert.Equal("{\"qor_user\": \"An", File.ReadAllText(DataFolder.PathOf("settings.json")));
        Assert.Single(Directory.GetFiles(DataFolder.Path));
        TakeLog(LogLevel.Warning);
    }

    [Theory]
    [InlineData(StorageTrouble.ReadOnly, "Nothing is being kept: the data folder is read-only.")]
    [InlineData(StorageTrouble.Full, "Nothing is being kept: the disk is full.")]
    public void Settings_that_cannot_be_stored_stay_for_this_game_and_the_player_is_told_once(StorageTrouble trouble, string told)
    {
        Settings.SetString("qor_user", "Ann");
        byte[] before = File.ReadAllBytes(DataFolder.PathOf("settings.json"));
        var disk = new FailingDisk(trouble);
        DiskFiles.Current = disk;

        Settings.SetString("qor_user", "Bob");
        Settings.SetFloat("volume", 0.5f);

        Assert.Equal(("Bob", 0.5f), (Settings.GetString("qor_user"), Settings.GetFloat("volume")));
        // Each change tries the disk again, but the notice is given only once.
        Assert.Equal(2, disk.Refused);
        Assert.Equal([told], Notices.Said);
        Assert.Equal(before, File.ReadAllBytes(DataFolder.PathOf("settings.json")));
        Assert.Single(Directory.GetFiles(DataFolder.Path));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void Two_games_on_one_folder_keep_each_others_settings()
    {
        Settings.SetFloat("volume", 0.8f);
        Settings.SetString("qor_last_save_ann", "ann_solo");
        // Another game, started at the same time, changes the volume and remembers another run, then this one signs a user in.
        File.WriteAllText(DataFolder.PathOf("settings.json"), "{\"volume\": \"0.3\", \"qor_last_save_ann\": \"ann_lan\", \"qor_user\": \"Ann\"}");

        // A write takes only its own key from this game and the rest from the file: volume becomes
        // 0.3 although 0.8 was set here, and the removal holds although the other game had stored
        // a different value.
        Settings.SetString("qor_user", "Bob");
        Settings.Remove("qor_last_save_ann");
        Restart();

        Assert.Equal((0.3f, "Bob", ""), (Settings.GetFloat("volume"), Settings.GetString("qor_user"), Settings.GetString("qor_last_save_ann")));
    }

    [Theory]
    [InlineData("a file", true)]
    [InlineData("under a file", true)]
    [InlineData("refused by the disk", false)]
    public void A_data_folder_that_cannot_be_used_is_said_once_and_the_game_goes_on_keeping_nothing(string where, bool real)
    {
        string file = DataFolder.PathOf("taken");
        File.WriteAllText(file, "mine");
        string folder = where == "a file" ? file : Path.Combine(file, "data");
        if (!real)
        {
            // Here the path itself could become a folder, so the trouble comes from the disk
            // alone.
            DiskFiles.Current = new FailingDisk(StorageTrouble.Unusable);
            folder = Path.Combine(ScratchFolder("elsewhere"), "data");
        }

        DataFolder.Path = folder;
        Settings.SetString("qor_user", "Ann");
        Settings.SetFloat("volume", 0.5f);

        Assert.NotNull(DataFolder.Problem);
        Assert.Equal(("Ann", 0.5f), (Settings.GetString("qor_user"), Settings.GetFloat("volume")));
        Assert.Equal($"Nothing will be kept: the data folder {folder} {(where == "a file" ? "is a file" : "cannot be made")}.", Assert.Single(Notices.Said));
        Assert.Equal("mine", File.ReadAllText(file));
        Assert.Equal(["taken"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
        TakeLog(LogLevel.Warning);
    }

    [Fact]
    public void A_bounded_file_keeps_its_newest_lines_and_stays_small()
    {
        var file = new BoundedFile("events.log", max_bytes: 100);
        for (int line = 0; line < 500; line++)
            file.Append($"line {line}");

        Assert.Equal("line 499", File.ReadLines(DataFolder.PathOf("events.log")).Last());
        // Some 4,400 bytes were appended. Summing the whole folder also counts any second file
        // that older lines are moved to, so the total may pass 100 but must not grow with the
        // number of lines.
        Assert.InRange(new DirectoryInfo(DataFolder.Path).GetFiles().Sum(each => each.Length), 100, 220);
    }

    [Fact]
    public void The_log_keeps_every_level_in_the_data_folder()
    {
        Action<LogLevel, string>? listener = Log.Listener;
        // The listener is static and shared with other tests, so it is put back even if logging
        // throws.
        Log.Listener = null;
        try
        {
            Log.Info("Loader: one");
            Log.Warning("Loader: two");
            Log.Error("Loader: three");
        }
        finally
        {
            Log.Listener = listener;
        }

        string[] lines = File.ReadAllLines(DataFolder.PathOf("quarnel.log"));
        // The first 20 characters of a line stand before the level and are not compared.
        Assert.Equal(["Info: Loader: one", "Warning: Loader: two", "Error: Loader: three"], lines.Select(line => line[20..]));
    }

    [Fact]
    public void Seeds_and_hashes_are_the_same_in_every_process()
    {
        // Compared with fixed numbers, because two calls in one process would agree even if the
        // values differed from run to run, as those of string.GetHashCode do.
        var random = new Random(42);
        Assert.Equal((66, 14, 0.12551828945312568), (random.Next(0, 100), random.Next(0, 100), random.NextDouble()));
        Assert.Equal([0x811c9dc5, 0xe40c292c, 0xbf9cf968], [(uint)StringHash.Of(""), (uint)StringHash.Of("a"), (uint)StringHash.Of("foobar")]);
        // The hash of "a" is 0xe40c292c, which as a signed int is -468965076; Absolute drops the
        // sign.
        Assert.Equal(468965076, StringHash.Absolute("a"));
    }

    [Fact]
    public void A_program_whose_data_folder_is_a_file_says_so_once_and_keeps_its_settings_for_itself()
    {
        string file = DataFolder.PathOf("taken");
        File.WriteAllText(file, "mine");

        using var program = ChildProcess.Run(UseSettings, file);
        program.WaitForLine("kept Ann");

        Assert.Single(program.Output.Split('\n'), line => line.Contains($"Nothing will be kept: the data folder {file} is a file.", StringComparison.Ordinal));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    /// <summary>
    /// Runs in a child whose data folder is a file, so the name it prints can come back only from
    /// memory.
    /// </summary>
    private static void UseSettings(string[] _)
    {
        Settings.SetString("qor_user", "Ann");
        Console.WriteLine("kept " + Settings.GetString("qor_user"));
    }

    /// <summary>
    /// Assigning the path, even the same one, makes Settings drop what it holds and read the folder
    /// again, as a new process would.
    /// </summary>
    private static void Restart() => DataFolder.Path = DataFolder.Path;

    /// <summary>
    /// Runs in a child until it is killed. The long text makes each write bigger and so easier to
    /// interrupt, and the report must stay after both keys are stored, because the kill test counts
    /// on finding them.
    /// </summary>
    private static void WriteSettingsForEver(string[] _)
    {
        Settings.SetString("bulk", new string('x', 200_000));
        Settings.SetFloat("count", 0.5f);
        Console.WriteLine("writing");
        for (int count = 1; ; count++)
            Settings.SetFloat("count", count);
    }
}
