using System.Globalization;

namespace Quarnel.Tests;

/// <summary>A sandbox with an off-screen display of the design size and a player to drive it.</summary>
public abstract class ScreenTest : SandboxTest
{
    protected ScreenTest(int width = 1920, int height = 1080)
    {
        // Pictures for a person to look at may ask for another screen, as "1280x720".
        if (Environment.GetEnvironmentVariable("QUARNEL_SHOTS_SIZE")?.Split('x') is [var w, var h])
            (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
        Display.OpenOffScreen(width, height);
        // A test that played with the settings leaves the next one no coarser a picture than a fresh start has.
        Quality.Level = Quality.Highest;
    }

    protected ScreenPlayer Player { get; } = new();

    public override void Dispose()
    {
        Display.Close();
        base.Dispose();
    }
}
