using System.Buffers.Binary;
using Quarnel.Client;
using SkiaSharp;

namespace Quarnel.Tests;

/// <summary>
/// Pictures of the set-up and the map in the real window on a virtual display, for a person to look at: a place of the party
/// with its figure, and the party's figure on the map before and after its first step. Taken only when QUARNEL_SHOTS names a
/// folder and QUARNEL_SCREEN_FILE the frame-buffer file of the virtual display that DISPLAY names, whose size they take.
/// </summary>
public sealed class MapWindowShots : SandboxTest
{
    private static string? Folder => Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is { Length: > 0 } folder ? folder : null;

    private static string? ScreenFile => Environment.GetEnvironmentVariable("QUARNEL_SCREEN_FILE") is { Length: > 0 } file ? file : null;

    private readonly ScreenPlayer player = new();

    public MapWindowShots() => DataLoader.Unload();

    [Fact]
    public void The_party_on_the_map_in_the_window()
    {
        Assert.SkipUnless(Folder != null && ScreenFile != null, "Only for a person to look at: set QUARNEL_SHOTS and QUARNEL_SCREEN_FILE.");
        (int width, int height) = OpenWindow();
        string size = $"{width}x{height}";
        try
        {
            player.SignIn();
            player.OpenSetup();
            player.Click(ScreenPlayer.FindAll("Add a champion")[0]);
            player.WaitUntil(() => SetupSlot.GetAll().Any(slot => slot.GetFigure() != null));
            player.Wait(0.5f);
            Shot(size, "setup");

            player.Click("Start the run");
            player.WaitUntil(() => Scenes.Current.Name == MapSceneBuild.Name && GameClient.Get().IsReady() && MapLocationDot.GetAll().Count > 0, 20);
            player.Wait(1.5f);
            Shot(size, "map");

            World world = GameClient.Get().world_data!;
            MapLocationDot next = MapLocationDot.GetAll().First(dot => world.CanMoveTo(dot.GetLocation()));
            player.Click(next.circle);
            player.Wait(0.2f);
            Shot(size, "map-walking");
            player.WaitUntil(() => !Scenes.Current.FindInChildren<MapHero>()!.IsTravelling, 3);
            Shot(size, "map-arrived");
            TakeLog(LogLevel.Warning);
        }
        finally
        {
            Display.Close();
        }
    }

    private static (int, int) OpenWindow()
    {
        MainLoop.Attach();
        Display.OpenWindow("Quarnel");
        Display.FullScreen = true;
        // Whoever runs this sizes the window to the screen; the pictures wait for that.
        byte[] file = File.ReadAllBytes(ScreenFile!);
        (int width, int height) = ((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(20)));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((Display.Width, Display.Height) != (width, height) && waited.Elapsed < TimeSpan.FromSeconds(20))
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(50);
        }
        Assert.Equal((width, height), (Display.Width, Display.Height));
        return (width, height);
    }

    /// <summary>Copies the virtual display's frame buffer, a picture in the X window dump format, to a PNG.</summary>
    private static void Shot(string size, string name)
    {
        // The display shows the frame that was drawn last.
        for (int i = 0; i < 3; i++)
        {
            MainLoop.Step(FrameTime);
            Thread.Sleep(50);
        }
        byte[] file = File.ReadAllBytes(ScreenFile!);
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(index * 4));
        int width = (int)Field(4), height = (int)Field(5);
        int start = (int)(Field(0) + Field(19) * 12);
        int bytes_per_line = (int)Field(12);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int from = start + y * bytes_per_line + x * 4;
                bitmap.SetPixel(x, y, new SKColor(file[from + 2], file[from + 1], file[from]));
            }
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Folder!).FullName, $"window-{size}-{name}.png"), png.AsSpan());
    }
}
