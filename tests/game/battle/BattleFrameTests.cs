using Quarnel.Client;

namespace Quarnel.Tests;

/// <summary>The battle as it fits screens of every shape: the board boxed into its range of shapes, every figure whole on it.</summary>
public sealed class BattleFrameTests : ScreenTest
{
    [Fact]
    public void The_board_and_its_backdrop_fit_screens_of_every_shape()
    {
        RunBattle.Open(Player, "fellowship", "briarwood", 2);
        // Both sides stand as far out as the fourth place, where a figure is the nearest to the edge of the screen.
        Assert.Equal(2, BoardCharacter.GetAll().Select(figure => figure.GetCharacter()!.slot).Where(slot => slot.x == 4).Distinct().Count());
        Camera camera = Camera.Main!;
        SceneObject backdrop = Scenes.Current.Tree().First(node => node.Name == "Backdrop");
        Sprite far = backdrop.Children.First(child => child.Name == "BG").Get<Sprite>()!;
        Sprite floor = backdrop.Children.First(child => child.Name == "Floor").Get<Sprite>()!;
        Sprite animation = backdrop.Children.First(child => child.Name == "BG_Animation_0").Get<Sprite>()!;
        List<Sprite> bodies = [.. BoardCharacter.GetAll().Select(figure => figure.Owner.FindInChildren<Sprite>()!)];

        // The far layers lie behind everything, the floor under the figures, and the moths between, as their map says.
        Assert.Equal(MapData.Get("briarwood")!.animation_data!.animation_steps[1]!.animations[0]!.layer_depth, animation.Order);
        Assert.True(far.Order < floor.Order && floor.Order < animation.Order && animation.Order < bodies.Min(body => body.Order));

        // Screens as narrow as 4:3 and 5:4, a tall window, the shape the board is laid out for, and one too wide for it.
        foreach ((int width, int height) in new[] { (1024, 768), (1280, 1024), (900, 1000), (1920, 1080), (2560, 1000) })
        {
            Display.OpenOffScreen(width, height);
            Player.Wait(0.2f);
            string shape = $"{width} x {height}";

            // The board keeps to shapes from 1.6 to 7:3, and is boxed in the middle of any other screen.
            Area view = camera.View;
            Area shown = Area.Between(camera.WorldToScreen(view.Min), camera.WorldToScreen(view.Max));
            Assert.Equal(Math.Clamp((float)width / height, 1.6f, 2.3333333f), shown.Width / shown.Height, 0.01f);
            Assert.True(shown.Width >= width - 1 || shown.Height >= height - 1, shape);
            Assert.InRange(Vector2.Distance(new Vector2(width, height) / 2, shown.Center), 0f, 0.5f);

            foreach (Sprite body in bodies)
            {
                // The art's own box: a figure breathes and bounces a little past it now and then.
                Area art = Drawn(body, at_rest: true);
                Assert.True(view.Contains(art.Min) && view.Contains(art.Max), $"{body.Owner.Name} at {art} is not whole in {view} on {shape}");
            }

            // The far layers cover the view; the ground begins behind the figures' feet and reaches the bottom of the view.
            Area sky = Drawn(far);
            Assert.True(sky.Contains(view.Min) && sky.Contains(view.Max), shape);
            Area ground = Drawn(floor);
            float edge = ground.Bottom + ground.Height * floor.Picture!.SolidPart.Top / floor.Picture.Size.Y;
            Assert.True(ground.Bottom < view.Bottom && ground.Width > view.Width, shape);
            Assert.InRange(edge, BattleSceneLayout.FloorY, BattleSceneLayout.FloorY + BattleFigure.Height / 2);
            Shots.Save($"battle-{width}x{height}");
        }
        TakeLog(LogLevel.Warning);
    }

    /// <summary>Where a sprite is drawn in the world.</summary>
    private static Area Drawn(Sprite sprite, bool at_rest = false)
    {
        Vector2 size = at_rest ? sprite.Size : sprite.Size * sprite.Owner.LocalScale;
        Vector2 corner = sprite.Owner.Position - sprite.Pivot * size;
        return Area.Between(corner, corner + size);
    }
}
