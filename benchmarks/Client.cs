using System.Diagnostics;
using System.Globalization;

namespace Quarnel.Benchmarks;

/// <summary>
/// The game client in its real window, each figure against a bare window of the same size that draws a battle's worth of
/// pictures and text straight through the drawing library: the frame of a full battle and what it allocates, the start to the
/// sign-in screen, and the memory that a whole run leaves. Without a display, a virtual one of our own is started.
/// </summary>
public static class Client
{
    private const int Frames = 600;
    private const int Starts = 5;
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    public static bool Run(Figures figures)
    {
        string data = Directory.CreateTempSubdirectory("quarnel-bench-").FullName;
        try
        {
            return Measure(figures, data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static bool Measure(Figures figures, string data)
    {
        using VirtualDisplay? virtual_display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : new VirtualDisplay(1920, 1080);
        string display = virtual_display?.Name ?? Environment.GetEnvironmentVariable("DISPLAY")!;
        if (virtual_display != null)
            Console.Error.WriteLine($"The client's figures come from the software drawing of a virtual display (Xvfb {display}).");

        string content = ContentFiles.Shipped;
        string[] bare_frames = [Bare, "frames", content, $"{Frames}"];
        double bare_before = double.Parse(Child(display, data, bare_frames).Trim(), CultureInfo.InvariantCulture);
        Dictionary<string, double> battle = Game(display, data, "battle", $"{Frames}");
        double bare_after = double.Parse(Child(display, data, bare_frames).Trim(), CultureInfo.InvariantCulture);
        double bare_frame = (bare_before + bare_after) / 2;
        double frame_ratio = battle["frame_ms"] / bare_frame;
        figures.Add("client_bare_frame_ms", bare_frame);
        figures.Add("client_frame_ms", battle["frame_ms"]);
        figures.Add("frame_ratio", frame_ratio);
        figures.Add("frame_alloc_kb", battle["frame_alloc_kb"]);

        // In turns, so that whatever else the machine does weighs on both alike.
        List<double> bare_starts = [], game_starts = [];
        for (int i = 0; i < Starts; i++)
        {
            bare_starts.Add(TimeToLine(display, data, ["dotnet", Bare, "first", content], "shown"));
            game_starts.Add(TimeToLine(display, data, ["dotnet", Sibling("Quarnel.Game")], $"The scene {SceneNav.LoginMenu} is on the screen"));
        }
        double bare_start = Median(bare_starts), game_start = Median(game_starts);
        double start_ratio = game_start / bare_start;
        figures.Add("client_bare_start_ms", bare_start);
        figures.Add("client_start_ms", game_start);
        figures.Add("start_ratio", start_ratio);

        Dictionary<string, double> run = Game(display, data, "run");
        figures.Add("client_run_battles", run["run_battles"]);
        figures.Add("game_memory_mb", run["game_memory_mb"]);
        figures.Add("game_heap_mb", run["game_heap_mb"]);
        figures.Add("game_rasters_mb", run["game_rasters_mb"]);

        bool met = Figures.Expect(frame_ratio <= 2, $"a battle frame takes {frame_ratio:0.##} times as long as the bare window's, not 2 or less");
        met &= Figures.Expect(battle["frame_alloc_kb"] <= 16, $"an idle battle frame allocates {battle["frame_alloc_kb"]:0.#} kB, not 16 or less");
        met &= Figures.Expect(start_ratio <= 3, $"the game takes {start_ratio:0.##} times as long as the bare window to show its first screen, not 3 or less");
        met &= Figures.Expect(run["game_memory_mb"] <= 400, $"the game holds {run["game_memory_mb"]:0} MB after a whole run, not 400 or less");
        return met;
    }

    private static string Bare => Sibling("Quarnel.Benchmarks.Bare");

    /// <summary>Another program of this build, which lies beside the benchmarks' own folder.</summary>
    private static string Sibling(string project)
    {
        var own = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        return Path.Combine(own.Parent!.Parent!.FullName, project, own.Name, project + ".dll");
    }

    private static Dictionary<string, double> Game(string display, string data, params string[] arguments)
    {
        string output = Child(display, data, [typeof(Client).Assembly.Location, ClientGame.Command, .. arguments]);
        return output.Split('\n').Select(line => line.Trim().Split(' ')).Where(words => words is ["figure", _, _])
            .ToDictionary(words => words[1], words => double.Parse(words[2], CultureInfo.InvariantCulture));
    }

    /// <summary>Runs a program on the display to its end and gives what it printed; one that fails stops the benchmark.</summary>
    private static string Child(string display, string data, string[] arguments)
    {
        using Process child = Process.Start(Start(display, data, ["dotnet", .. arguments]))!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Console.Error.Write(errors.Result);
        return child.ExitCode == 0 ? output : throw new InvalidOperationException($"{string.Join(' ', arguments)} failed:\n{output}");
    }

    /// <summary>The milliseconds from starting a program to its printing a line with the text. The program is then stopped.</summary>
    private static double TimeToLine(string display, string data, string[] command, string text)
    {
        var watch = Stopwatch.StartNew();
        using Process child = Process.Start(Start(display, data, command))!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        try
        {
            while (true)
            {
                // A program that hangs without a word would otherwise keep the benchmark waiting for ever.
                Task<string?> next = child.StandardOutput.ReadLineAsync();
                if (!next.Wait(StartLimit) || next.Result is not { } line)
                    throw new InvalidOperationException($"{string.Join(' ', command)} never printed \"{text}\".");
                if (line.Contains(text, StringComparison.Ordinal))
                    return watch.Elapsed.TotalMilliseconds;
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    private static ProcessStartInfo Start(string display, string data, string[] command)
    {
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["QUARNEL_SCENE"] = null;
        start.Environment["QUARNEL_DATA"] = data;
        return start;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
