namespace Quarnel.Tests;

/// <summary>A sandbox with an off-screen display of the design size and a player to drive it.</summary>
public abstract class ScreenTest : SandboxTest
{
    protected ScreenTest(int width = 1920, int height = 1080) => Display.OpenOffScreen(width, height);

    protected ScreenPlayer Player { get; } = new();

    public override void Dispose()
    {
        Display.Close();
        base.Dispose();
    }
}
