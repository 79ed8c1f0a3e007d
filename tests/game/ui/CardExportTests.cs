/*
 * Runs the card export scene on the fixture's cards, once into a usable folder and once with the
 * way blocked, and judges it by the files, the log and the text on the screen.
 */
using SkiaSharp;

namespace Quarnel.Tests;

public sealed class CardExportTests : ScreenTest
{
    public CardExportTests() => CardFixture.Load(ScratchFolder("content"));

    [Fact]
    public void The_export_scene_writes_a_picture_of_each_listed_card_into_the_data_folder()
    {
        GameStart.Begin(CardExportScene.Name);
        Player.WaitUntil(() => TakeLog(LogLevel.Info).Contains("Completed!") || ScreenPlayer.Shows("card faces are in"));

        string folder = DataFolder.PathOf("CardsExport");
        // Copied before the checks, so the pictures can be looked at even when one fails.
        if (Environment.GetEnvironmentVariable("QUARNEL_SHOTS") is { Length: > 0 } shots)
        {
            foreach (string file in Directory.GetFiles(folder))
                File.Copy(file, Path.Combine(Directory.CreateDirectory(shots).FullName, "card-" + Path.GetFileName(file)), overwrite: true);
        }

        // The fixture's fifth card, hidden, is Unlisted and gets no picture.
        Assert.Equal(["gamble.png", "guard.png", "kindle.png", "slash.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        using SKBitmap slash = SKBitmap.Decode(Path.Combine(folder, "slash.png"));
        Assert.Equal((856, 1200), (slash.Width, slash.Height));
        Assert.True(slash.GetPixel(853, 2).Alpha < 10, "The corners are clear.");
        // The backdrop of this art starts at #d0603f, red 208 and blue 63.
        Assert.True(slash.GetPixel(700, 250) is { Red: > 150, Blue: < 120 }, "The art of the slash is red.");

    }

    [Fact]
    public void A_folder_that_cannot_be_written_ends_the_export_with_one_error()
    {
        // A plain file holds the folder's name, so the folder cannot be created.
        File.WriteAllText(DataFolder.PathOf("CardsExport"), "a file where the folder would go");
        GameStart.Begin(CardExportScene.Name);
        Player.Wait(1f);

        Assert.Contains("CardsExport", Assert.Single(TakeErrors()));
        Assert.DoesNotContain("Completed!", TakeLog(LogLevel.Info));
        Assert.True(ScreenPlayer.Shows("could not be written"));
    }
}
