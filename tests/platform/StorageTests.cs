namespace Quarnel.Tests;

public sealed class StorageTests : SandboxTest
{
    [Fact]
    public void Settings_survive_a_process_killed_while_writing()
    {
        for (int kill = 0; kill < 5; kill++)
        {
            using (var writer = ChildProcess.Run(WriteSettingsForEver, DataFolder.Path))
            {
                writer.WaitForLine("writing");
                Thread.Sleep(kill * 7);
            }

            Restart();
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
        string left = $"{path}.{dead}.tmp", running = $"{path}.{alive.Process.Id}.tmp";
        File.WriteAllText(left, "half");
        File.WriteAllText(running, "half");

        SafeFile.Write(path, "whole"u8);

        Assert.Equal(["run.qor", Path.GetFileName(running)], Directory.EnumerateFiles(DataFolder.Path, "run.qor*").Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"volume\": \"0.")]
    [InlineData("[1, 2]")]
    [InlineData("{\"volume\": {}}")]
    [InlineData("{\"volume\": \"NaN\"}")]
    public void Damaged_settings_give_the_defaults_and_can_be_set_again(string stored)
    {
        File.WriteAllText(DataFolder.PathOf("settings.json"), stored);
        Assert.Equal(1, Settings.GetFloat("volume", 1));

        Settings.SetFloat("volume", 0.25f);
        Restart();
        Assert.Equal(0.25f, Settings.GetFloat("volume", 1));
    }

    [Fact]
    public void A_bounded_file_keeps_its_newest_lines_and_stays_small()
    {
        var file = new BoundedFile("events.log", max_bytes: 100);
        for (int line = 0; line < 500; line++)
            file.Append($"line {line}");

        Assert.Equal("line 499", File.ReadLines(DataFolder.PathOf("events.log")).Last());
        Assert.InRange(new DirectoryInfo(DataFolder.Path).GetFiles().Sum(each => each.Length), 100, 220);
    }

    [Fact]
    public void The_log_keeps_every_level_in_the_data_folder()
    {
        Action<LogLevel, string>? listener = Log.Listener;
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
        Assert.Equal(["Info: Loader: one", "Warning: Loader: two", "Error: Loader: three"], lines.Select(line => line[20..]));
    }

    [Fact]
    public void Seeds_and_hashes_are_the_same_in_every_process()
    {
        var random = new Random(42);
        Assert.Equal((66, 14, 0.12551828945312568), (random.Next(0, 100), random.Next(0, 100), random.NextDouble()));
        Assert.Equal([0x811c9dc5, 0xe40c292c, 0xbf9cf968], [(uint)StringHash.Of(""), (uint)StringHash.Of("a"), (uint)StringHash.Of("foobar")]);
        Assert.Equal(468965076, StringHash.Absolute("a"));
    }

    private static void Restart() => DataFolder.Path = DataFolder.Path;

    private static void WriteSettingsForEver(string[] _)
    {
        Settings.SetString("bulk", new string('x', 200_000));
        Settings.SetFloat("count", 0.5f);
        Console.WriteLine("writing");
        for (int count = 1; ; count++)
            Settings.SetFloat("count", count);
    }
}
