/*
 * Checks what the engine paints by reading single pixels of an off-screen frame. The constructor
 * opens a 200 by 100 screen with a camera that shows 10 units of height, so a unit is 10 pixels
 * and the world's origin lies at pixel (100, 50). A test places or changes components, then Shown
 * captures a new frame and reads colours from it, with y counted from the bottom.
 */
namespace Quarnel.Tests;

public sealed class DrawingTests : SandboxTest
{
    private static readonly Color red = new(1, 0, 0);
    private static readonly Color blue = new(0, 0, 1);

    // Red over blue, so that a picture drawn upside down shows.
    private static readonly Picture flag = Picture.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><path d="M0 0h200v100H0z" fill="red"/><path d="M0 100h200v100H0z" fill="blue"/></svg>""");

    private readonly Camera camera;

    public DrawingTests()
    {
        Display.OpenOffScreen(200, 100);
        camera = Scenes.Place("Camera", new Camera { HalfHeight = 5, Background = Color.White });
    }

    [Fact]
    public void A_camera_draws_the_world_upright_in_its_viewport_and_finds_points_again()
    {
        // The viewport spans pixels 100 to 200 and is centred on world x 10, so (150, 50) shows
        // (10, 0). The flag covers y 1 to 3, pixels 60 to 80, red above 70. It is wide enough to
        // reach (90, 75) too, but that pixel lies outside the viewport and stays black.
        camera.Viewport = new Area(0.5f, 0, 0.5f, 1);
        camera.Owner.Position = new Vector2(10, 0);
        Scenes.Place("Flag", new Sprite { Picture = flag, Size = new Vector2(30, 2) }).Owner.Position = new Vector2(10, 2);

        Assert.Equal([red, blue, Color.White, Color.Black], Shown((150, 75), (150, 65), (150, 50), (90, 75)));
        Assert.Equal(new Vector2(150, 70), camera.WorldToScreen(new Vector2(10, 2)));
        Assert.Equal(new Vector2(10, 2), camera.ScreenToWorld(new Vector2(150, 70)));
    }

    [Fact]
    public void Sprites_are_painted_by_order_and_only_while_shown()
    {
        Sprite first = Scenes.Place("First", new Sprite { Picture = flag });
        // Sprites of equal order are painted as they were placed, and a black tint blots out the
        // red, so a black pixel means that the second is on top.
        Sprite second = Scenes.Place("Second", new Sprite { Picture = flag, Tint = Color.Black });
        Assert.Equal([Color.Black], Shown((100, 55)));

        first.Order = 1;
        Assert.Equal([red], Shown((100, 55)));

        first.Owner.Active = false;
        second.Owner.Destroy();
        Step();
        Assert.Equal([Color.White], Shown((100, 55)));
    }

    [Fact]
    public void Materials_change_a_picture_by_colour_or_by_place()
    {
        Sprite sprite = Scenes.Place("Flag", new Sprite { Picture = flag, Material = Material.GreyScale });
        Assert.Equal(0.3f, Shown((100, 55))[0].G, 0.01f);

        sprite.Material = new Material("""
            uniform shader picture; uniform float2 size; uniform float turn;
            half4 main(float2 p) { return picture.eval(mix(p, size - p, turn)); }
            """);
        // turn has not been set and acts as 0, so the picture is read at p itself. At 1 it is read
        // at size - p, and the upper pixel takes its colour from the blue half.
        Assert.Equal([red], Shown((100, 55)));
        sprite.Material.SetFloat("turn", 1);
        Assert.Equal([blue], Shown((100, 55)));
    }

    [Fact]
    public void Lines_are_drawn_solid_or_in_dashes_through_their_points()
    {
        Line solid = Scenes.Place("Solid", new Line { Width = 0.5f, Color = red });
        solid.Points.AddRange([new Vector2(-8, 2), new Vector2(8, 2)]);
        // Pixels 40, 60 and 80 lie 2, 4 and 6 units along this line: dash, gap and dash, as the
        // pattern repeats after 4 units.
        Line dashed = Scenes.Place("Dashed", new Line { Width = 0.5f, Color = blue, Dash = 4 });
        dashed.Points.AddRange([new Vector2(-8, -2), new Vector2(8, -2)]);

        // Ten pixels to a unit, from the middle of the screen.
        Assert.Equal([red, red, blue, Color.White, blue], Shown((25, 70), (175, 70), (40, 30), (60, 30), (80, 30)));
    }

    [Fact]
    public void Pictures_are_rasterised_once_and_the_cache_stays_within_its_budget()
    {
        Sprite sprite = Scenes.Place("Flag", new Sprite { Picture = flag, Size = new Vector2(7) });
        Shown();
        int count = RasterCache.Count;
        // The sprite is now 7.14 units wide instead of 7, close enough for the cached raster to
        // serve again.
        sprite.Owner.LocalScale = new Vector2(1.02f);
        Shown();
        Assert.Equal(count, RasterCache.Count);

        // Steps of a tenth give twelve sizes, up to about 285 units or 2,850 pixels, and the cache
        // must be within its budget after each of them.
        for (float size = 100; size < 300; size *= 1.1f)
        {
            sprite.Size = new Vector2(size);
            Assert.Equal([red], Shown((100, 75)));
            Assert.InRange(RasterCache.Bytes, 1, RasterCache.Budget);
        }
    }

    [Fact]
    public void The_solid_part_of_a_picture_leaves_out_its_faint_glow_and_shadow()
    {
        // The path ends 330 down a picture 360 high, hence a Y of 30 from the bottom. Opacities of
        // 0.5 and 0.55 do not count as solid.
        Picture figure = Picture.FromSvg("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 360">
              <circle cx="150" cy="200" r="140" fill="yellow" opacity="0.5"/>
              <ellipse cx="150" cy="340" rx="120" ry="15" fill="black" opacity="0.55"/>
              <path d="M120 260h60v70h-60z" fill="red"/>
            </svg>
            """);
        Area solid = figure.SolidPart;
        // Counted from the bottom left, to within a pixel of the small copy that it is measured on.
        Assert.Equal([120, 30, 60, 70], [solid.X, solid.Y, solid.Width, solid.Height], (a, b) => MathF.Abs(a - b) <= 3);

        Picture faint = Picture.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50"><path d="M0 0h100v50H0z" opacity="0.2"/></svg>""");
        // With nothing solid in it, a picture gives its whole area rather than an empty one.
        Assert.Equal(new Area(0, 0, 100, 50), faint.SolidPart);
    }

    [Fact]
    public void A_closed_scene_lets_go_of_its_pictures_and_keeps_those_still_shown()
    {
        Picture badge = Picture.FromSvg("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><path d="M0 0h10v10H0z" fill="blue"/></svg>""");
        Scenes.Place("Flag", new Sprite { Picture = flag, Size = new Vector2(8) });
        Scenes.Kept.AddChild("Badge").Add(new Sprite { Picture = badge, Size = new Vector2(2), Order = 1 }).Owner.Position = new Vector2(8, 0);
        Shown();
        int count = RasterCache.Count;
        // The old camera goes with its scene, so the next scene needs its own for the badge to be
        // seen.
        Scenes.Register("Next", root => root.AddChild("Camera").Add(new Camera { HalfHeight = 5, Background = Color.White }));
        Scenes.Load("Next");

        var seen = new List<(int Count, Color[] Pixels)>();
        for (int frame = 0; frame < 60; frame++)
        {
            Step();
            seen.Add((RasterCache.Count, Shown((100, 50), (180, 50))));
        }
        // The flag's raster outlives the first frame after the load and is let go later within the
        // 60.
        Assert.Equal(count, seen[0].Count);
        // Only the badge is left, whatever other pictures were shown before.
        Assert.Equal(1, seen[^1].Count);
        Assert.All(seen, frame => Assert.Equal([Color.White, blue], frame.Pixels));
    }

    [Fact]
    public void A_rendered_picture_can_be_saved_and_shown_again()
    {
        Scenes.Place("Flag", new Sprite { Picture = flag });
        using var target = new OffScreen(40, 40);
        Scenes.Place("Photographer", new Camera { HalfHeight = 1, Target = target }).Render();
        string folder = ScratchFolder("content");
        target.SavePng(Path.Combine(folder, "photo.png"));
        ContentFiles.Use(folder);

        // Order 1 puts the photo over the flag it was taken of.
        Scenes.Place("Photo", new Sprite { Picture = Picture.Get("photo.png"), Size = new Vector2(8), Order = 1 });
        Assert.Equal([red, blue], Shown((100, 80), (100, 20)));
    }

    [Theory]
    [InlineData("missing.svg")]
    [InlineData("torn.svg")]
    [InlineData("torn.png")]
    [InlineData("torn.sksl")]
    public void A_missing_or_damaged_file_is_logged_once_by_name(string path)
    {
        ContentFiles.Use(WriteFiles("content", ("torn.svg", "<svg><path"), ("torn.png", "no pixels"), ("torn.sksl", "half4 main(")));
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Null(path.EndsWith("sksl", StringComparison.Ordinal) ? Material.For(new ShaderRef(path)) : (object?)Picture.Get(path));
        Assert.Contains(path, Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Asked for no pixels, it still draws a frame, which is enough to fill the raster cache.
    /// </summary>
    private static Color[] Shown(params (int x, int y)[] pixels)
    {
        using OffScreen frame = Display.Capture();
        return [.. pixels.Select(pixel => frame.GetPixel(pixel.x, pixel.y))];
    }
}
