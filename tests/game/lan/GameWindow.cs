using System.Globalization;
using System.Reflection;

namespace Quarnel.Tests;

/// <summary>
/// The real program in a window of its own virtual display, played with xdotool as a person would. It writes what it shows to
/// its screen report, from which the test learns where to click and what the player sees.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private const int Width = 1600, Height = 900;
    private const int Fade = 300;

    private readonly XDisplay display = new(Width, Height);
    private readonly ChildProcess game;
    private readonly string report_file;
    private readonly string name;
    private string window = "";

    /// <param name="name">Who plays in it, for the pictures and the failures.</param>
    /// <param name="data">The program's own data folder.</param>
    /// <param name="content">The folder laid over the shipped content.</param>
    /// <param name="report">Where the program writes what it shows; in the data folder when not given.</param>
    public GameWindow(string name, string data, string content, string? report = null)
    {
        this.name = name;
        report_file = report ?? Path.Combine(data, "screen.txt");
        string program = typeof(GameStart).Assembly.Location;
        string tests = Path.ChangeExtension(Assembly.GetExecutingAssembly().Location, null);
        game = new ChildProcess("dotnet",
            ["exec", "--runtimeconfig", tests + ".runtimeconfig.json", "--depsfile", tests + ".deps.json", program],
            ("DISPLAY", display.Name), ("QUARNEL_DATA", data), ("QUARNEL_CONTENT", content), ("QUARNEL_SCREEN_REPORT", report_file),
            ("SDL_AUDIO_DRIVER", "dummy"), ("QUARNEL_SCENE", null));
    }

    /// <summary>What the window showed at its last report.</summary>
    public ScreenShown Now => ScreenShown.Read(report_file);

    public void WaitUntil(Func<ScreenShown, bool> condition, string what, int seconds = 30)
    {
        ScreenShown? last = null;
        bool Holds()
        {
            if (!File.Exists(report_file))
                return false;
            last = Now;
            return condition(last);
        }

        if (!SpinWait.SpinUntil(() => Holds() || game.Process.HasExited, TimeSpan.FromSeconds(seconds)) || game.Process.HasExited)
        {
            Shot("failed");
            throw new TimeoutException($"{name}'s window did not show {what}. It showed:\n{last}\nThe program printed:\n{game.Output}");
        }
    }

    /// <summary>Waits for the program to end by itself, as after its Quit button.</summary>
    public void WaitForExit(int seconds = 30)
    {
        if (!game.Process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"{name}'s program did not end. It printed:\n{game.Output}");
    }

    public void WaitForScene(string scene, int seconds = 30) => WaitUntil(shown => shown.Scene == scene, $"the scene {scene}", seconds);

    /// <summary>Clicks the middle of the text, the first one on the screen unless another is asked for.</summary>
    public void Click(string words, int which = 0)
    {
        WaitUntil(shown => shown.Texts(words).Count > which, $"\"{words}\"");
        // A panel that has just opened or closed takes a moment to fade, and holds the pointer meanwhile, as it would a person's.
        Thread.Sleep(Fade);
        (float x, float y) = Now.Texts(words)[which].Middle;
        ClickAt(x, y);
    }

    /// <summary>Clicks a place on the map once the map has come to rest, as it slides to the party when it opens.</summary>
    public void ClickPlace(int which = 0)
    {
        (float X, float Y) before = (float.NaN, float.NaN);
        WaitUntil(shown =>
        {
            if (shown.Destinations.Count <= which)
                return false;
            (float X, float Y) now = shown.Destinations[which];
            bool still = now == before;
            before = now;
            Thread.Sleep(still ? 0 : Fade);
            return still;
        }, "the map at rest");
        ClickAt(before.X, before.Y);
    }

    public void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        display.Tool("click", "1");
        // The game reads its input once a frame, so a second click never comes in the frame of the first.
        Thread.Sleep(150);
    }

    /// <summary>Presses on one place, moves the pointer over in small steps and lets go on the other.</summary>
    public void Drag((float X, float Y) from, (float X, float Y) to)
    {
        MoveTo(from.X, from.Y);
        display.Tool("mousedown", "1");
        for (int step = 1; step <= 8; step++)
        {
            MoveTo(from.X + (to.X - from.X) * step / 8, from.Y + (to.Y - from.Y) * step / 8);
            Thread.Sleep(30);
        }
        display.Tool("mouseup", "1");
        Thread.Sleep(150);
    }

    public void Type(string text) => display.Tool("type", "--delay", "40", text);

    public void Press(string key)
    {
        display.Tool("key", key);
        Thread.Sleep(100);
    }

    /// <summary>Opens the line of chat with the Return key, types the text and sends it with Return again.</summary>
    public void Chat(string text)
    {
        Press("Return");
        WaitUntil(shown => shown.Shows("Say something"), "the line to type in");
        Type(text);
        WaitUntil(shown => shown.Shows(text), "the typed line");
        Press("Return");
    }

    /// <summary>Signs in by name from the login screen and waits for the main menu.</summary>
    public void SignIn(string user)
    {
        Click("Your name");
        Type(user);
        Press("Return");
        WaitUntil(shown => shown.Scene == "Menu" && shown.Shows("Local network") && shown.Shows(user), "the main menu");
    }

    /// <summary>Writes the screen into the folder that QUARNEL_SHOTS names, if any.</summary>
    public void Shot(string step)
    {
        if (Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is not { Length: > 0 } folder)
            return;
        // Lets the veil of a scene change and the panels finish fading, as a person would see the screen.
        Thread.Sleep(800);
        display.SavePng(Path.Combine(Directory.CreateDirectory(folder).FullName, $"lan-{step}-{name.ToLowerInvariant()}.png"));
    }

    public void Dispose()
    {
        game.Dispose();
        display.Dispose();
    }

    private void MoveTo(float x, float y)
    {
        if (window.Length == 0)
            window = display.Tool("search", "--sync", "--onlyvisible", "--name", "^Quarnel$").Split('\n')[0];
        display.Tool("mousemove", "--window", window, "--sync",
            ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
    }
}
