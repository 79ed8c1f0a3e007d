using System.Diagnostics;

namespace Quarnel.Tests;

/// <summary>
/// Kills a real program again and again while it saves a run and a profile as fast as it can. Each time, both must still load,
/// holding one of the versions that were written in full.
/// </summary>
public static class KillSoak
{
    private const string Name = "soak";
    private const string TitleStart = "save ";

    public sealed record Result(int Kills, int Lost, int Drafts, TimeSpan Time, IReadOnlyList<string> Losses);

    public static Result Play(int kills, string data_folder, int seed = 1)
    {
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        List<string> losses = [];
        for (int kill = 0; kill < kills; kill++)
        {
            using (var writer = ChildProcess.Run(WriteForever, data_folder))
            {
                writer.WaitForLine("writing");
                // Anywhere in a write: the program writes a file every few milliseconds.
                Thread.Sleep(random.Next(1, 40));
                writer.Kill();
            }

            string was = DataFolder.Path;
            DataFolder.Path = data_folder;
            try
            {
                if (World.Load(Name) is not { } world || !world.title.StartsWith(TitleStart, StringComparison.Ordinal) || world.custom_ints.Count != Padding)
                    losses.Add($"kill {kill}: the save did not load whole");
                if (UserData.Load(Name) is not { } profile || profile.unlocked_cards.Count != Padding)
                    losses.Add($"kill {kill}: the profile did not load whole");
            }
            finally
            {
                World.Unload();
                DataFolder.Path = was;
            }
        }
        int drafts = Directory.EnumerateFiles(data_folder, "*.tmp").Count();
        return new Result(kills, losses.Count, drafts, clock.Elapsed, losses);
    }

    /// <summary>Enough to the files that a kill often lands inside a write.</summary>
    private const int Padding = 2000;

    /// <summary>The program that is killed: it saves the run and the profile, turn about, until it dies.</summary>
    private static void WriteForever(string[] arguments)
    {
        var world = World.NewGame(Name);
        var profile = UserData.NewUser(Name, "Soak");
        for (int i = 0; i < Padding; i++)
        {
            world.custom_ints[$"count{i}"] = i;
            profile.unlocked_cards.Add($"card{i}");
        }
        for (long version = 0; ; version++)
        {
            world.title = TitleStart + version;
            world.Save();
            profile.continue_count = (int)version;
            profile.Save();
            if (version == 0)
                Console.WriteLine("writing");
        }
    }
}
