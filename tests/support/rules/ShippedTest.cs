namespace Quarnel.Tests;

/// <summary>A test over the content that ships with the game, loaded through the real loader.</summary>
public abstract class ShippedTest : SandboxTest
{
    protected ShippedTest()
    {
        ContentFiles.Use(ContentFiles.Shipped);
        DataLoader.Unload();
        DataLoader.Create();
    }

    public override void Dispose()
    {
        DataLoader.Unload();
        base.Dispose();
    }
}
