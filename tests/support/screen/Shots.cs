namespace Quarnel.Tests;

/// <summary>Screenshots for a person to look at, written only when QUARNEL_SHOTS names a folder.</summary>
public static class Shots
{
    public static void Save(string name)
    {
        if (Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is { Length: > 0 } folder)
            ScreenPlayer.Screenshot(Path.Combine(Directory.CreateDirectory(folder).FullName, name + ".png"));
    }
}
