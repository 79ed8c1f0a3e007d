using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The battle as it fits screens of every shape: the board boxed into its range of shapes, every figure whole on it.</summary>
public sealed class BattleFrameTests : ScreenTest
{
    [Fact]
    public void Every_figure_is_whole_on_screens_of_every_shape()
    {
        RunBattle.Open(Player, "fellowship", "briarwood", 2);
        // Both sides stand as far out as the fourth place, where a figure is the nearest to the edge of the screen.
        List<Slot> outermost = [.. BoardCharacter.GetAll().Select(figure => figure.GetCharacter()!.slot).Where(slot => slot.x == 4).Distinct()];
        Assert.Equal(2, outermost.Count);
        Camera camera = Camera.Main!;

        // Screens as narrow as 4:3 and 5:4, a tall window, the shape the board is laid out for, and one too wide for it.
        foreach ((int width, int height) in new[] { (1024, 768), (1280, 1024), (900, 1000), (1920, 1080), (2560, 1000) })
        {
            Display.OpenOffScreen(width, height);
            Player.Wait(0.2f);
            string shape = $"{width} x {height}";

            // The board keeps to shapes from 1.6 to 7:3, and is boxed in the middle of any other screen.
            Area shown = Area.Between(camera.WorldToScreen(camera.View.Min), camera.WorldToScreen(camera.View.Max));
            float aspect = Math.Clamp((float)width / height, 1.6f, 2.3333333f);
            Assert.Equal(aspect, shown.Width / shown.Height, 0.01f);
            Assert.True(shown.Width >= width - 1 || shown.Height >= height - 1, shape);
            Assert.InRange(Vector2.Distance(new Vector2(width, height) / 2, shown.Center), 0f, 0.5f);

            foreach (BoardCharacter figure in BoardCharacter.GetAll())
            {
                Sprite body = figure.Owner.FindInChildren<Sprite>()!;
                Vector2 feet = body.Owner.Position;
                Area art = Area.Between(feet - new Vector2(body.Size.X / 2, 0), feet + new Vector2(body.Size.X / 2, body.Size.Y));
                Assert.True(camera.View.Contains(art.Min) && camera.View.Contains(art.Max), $"{figure.GetCharacterID()} at {art} is not whole in {camera.View} on {shape}");
            }
            Shots.Save($"battle-{width}x{height}");
        }
        TakeLog(LogLevel.Warning);
    }
}
