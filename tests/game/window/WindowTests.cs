/*
 * Starts the game as its own process on a virtual display, signs in with real mouse and key
 * events, and judges the result from the pixels. StartGame launches the program, Geometry finds
 * where its window lies, and CountGold measures gold pixels in a rectangle. WaitUntil repeats such
 * a count until the next screen is drawn or the game exits. The process and the display are
 * disposed when the test method ends, the process first, and only then does Dispose delete the
 * data folder.
 */
using System.Reflection;

namespace Quarnel.Tests;

/// <summary>The real program in a real window on a virtual display, played with the mouse and the keyboard.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("quarnel-window-");

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void The_program_opens_its_window_and_signs_a_player_in_by_clicks_and_typing()
    {
        Assert.SkipUnless(XDisplay.IsAvailable, "Xvfb and xdotool are needed: scripts/need-packages tests installs them.");
        using var display = new XDisplay(1600, 900);
        using ChildProcess game = StartGame(display);

        // Several windows may match, one id to a line, so the first is taken.
        string window = display.Tool("search", "--sync", "--onlyvisible", "--name", "^Quarnel$").Split('\n')[0];
        Assert.False(string.IsNullOrEmpty(window), game.Output);
        var (left, top, width, height) = Geometry(display, window);

        // Places are in the screen's design units from its middle, y up, as the scene lays them out.
        float scale = Math.Min(width / 1920f, height / 1080f);
        (int X, int Y) ScreenOf(float x, float y) => ((int)(left + width / 2f + x * scale), (int)(top + height / 2f - y * scale));
        (int X, int Y) field = ScreenOf(0, -26), enter = ScreenOf(0, -246), new_run = ScreenOf(0, 136);

        // The title's gold shows that the sign-in screen is drawn. Counting or clicking earlier
        // could meet an empty window.
        WaitUntil(() => CountGold(display.ReadScreen(), display.Width, ScreenOf(-300, 370), ScreenOf(300, 200)) > 500, game);
        // The main menu's gold button stands where the sign-in screen has none.
        int gold_before = CountGold(display.ReadScreen(), display.Width, (new_run.X - 150, new_run.Y - 20), (new_run.X + 150, new_run.Y + 20));

        display.Tool("mousemove", "--sync", $"{field.X}", $"{field.Y}", "click", "1");
        display.Tool("type", "--delay", "30", "Ann");
        display.Tool("mousemove", "--sync", $"{enter.X}", $"{enter.Y}", "click", "1");

        WaitUntil(() => CountGold(display.ReadScreen(), display.Width, (new_run.X - 150, new_run.Y - 20), (new_run.X + 150, new_run.Y + 20)) > 200, game);
        Assert.Equal(0, gold_before);
        SaveShot(display, "window");
    }

    private ChildProcess StartGame(XDisplay display)
    {
        string program = typeof(GameStart).Assembly.Location;
        // Cutting the extension off the test assembly's path gives the stem of its runtimeconfig
        // and deps files, under which the game is run.
        string tests = Path.ChangeExtension(Assembly.GetExecutingAssembly().Location, null);
        return new ChildProcess("dotnet",
            ["exec", "--runtimeconfig", tests + ".runtimeconfig.json", "--depsfile", tests + ".deps.json", program],
            ("DISPLAY", display.Name), ("QUARNEL_DATA", data.FullName), ("SDL_AUDIO_DRIVER", "dummy"), ("QUARNEL_SCENE", null));
    }

    private static (int, int, int, int) Geometry(XDisplay display, string window)
    {
        string[] words = display.Tool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The equals sign is part of the match, so "WIDTH=1600" answers only to WIDTH and yields
        // 1600.
        int Value(string name) => int.Parse(words.First(word => word.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>The pixels of the title's and the gold button's gold in a rectangle of the screen.</summary>
    private static int CountGold(byte[] rgb, int screen_width, (int X, int Y) corner, (int X, int Y) other)
    {
        int count = 0;
        // The corners may come in either order, because a greater design y is a smaller pixel row.
        // The far edges are left out.
        for (int y = Math.Min(corner.Y, other.Y); y < Math.Max(corner.Y, other.Y); y++)
        {
            for (int x = Math.Min(corner.X, other.X); x < Math.Max(corner.X, other.X); x++)
            {
                int at = (y * screen_width + x) * 3;
                if (rgb[at] > 200 && rgb[at + 1] is > 150 and < 210 && rgb[at + 2] < 130)
                    count++;
            }
        }

        return count;
    }

    private static void WaitUntil(Func<bool> condition, ChildProcess game)
    {
        // The wait also ends when the game exits, and the second check makes that a failure even
        // if the condition held.
        if (!SpinWait.SpinUntil(() => condition() || game.Process.HasExited, TimeSpan.FromSeconds(60)) || game.Process.HasExited)
            throw new TimeoutException("The window did not show what was expected:\n" + game.Output);
    }

    private static void SaveShot(XDisplay display, string name)
    {
        if (Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is { Length: > 0 } folder)
            display.SavePng(Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".png"));
    }
}
