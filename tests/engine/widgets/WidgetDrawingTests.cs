/*
 * Checks how images, labels, shadows and canvases are painted, and which of them the pointer hits.
 * The constructor opens a 960 by 540 screen with a white background and puts a canvas of 1920 by
 * 1080 design units over it. Place adds a visual in a square box to a parent, and Shown captures a
 * frame and turns design points, measured from the middle, into pixels. Hit tests take screen
 * pixels instead, so there the middle is (480, 270).
 */
using SkiaSharp;

namespace Quarnel.Tests;

public sealed class WidgetDrawingTests : SandboxTest
{
    private static readonly Color red = new(1, 0, 0);

    // Red over blue.
    private static readonly Picture flag = Picture.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 200"><path d="M0 0h200v100H0z" fill="red"/><path d="M0 100h200v100H0z" fill="blue"/></svg>""");

    // A black frame, a tenth of its width, around white.
    private static readonly Picture frame = Picture.FromSvg(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><path d="M0 0h100v100H0z"/><path d="M10 10h80v80H10z" fill="white"/></svg>""");

    private readonly SceneObject canvas = new("Canvas");

    public WidgetDrawingTests()
    {
        // Half the design size, so that a design unit is half a pixel.
        Display.OpenOffScreen(960, 540);
        Scenes.Place("Camera", new Camera { HalfHeight = 5, Background = Color.White });
        canvas.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        canvas.Add(new Canvas());
        Scenes.Place(canvas);
    }

    [Fact]
    public void Images_fill_in_part_keep_a_sliced_border_and_are_cut_off_by_a_clipping_box()
    {
        // The image runs from -1000 to -400 and is filled as far as -700, so it is red at -850 and
        // bare at -550.
        Image filled = Place(canvas, -700, 600, new Image { Drawing = flag, Fit = ImageFit.Stretch });
        filled.FillAmount = 0.5f;

        SceneObject clip = Place(canvas, 0, 400, new ClipArea()).Owner;
        // The picture reaches 500 to the right but its clipping box just 200, so nothing of it
        // shows at 300.
        Place(clip, 0, 1000, new Image { Drawing = flag, Fit = ImageFit.Stretch });

        // Sliced, the frame stays 10 units thick: from the left edge at 400, 5 units in is black
        // and 30 in is white. If it were merely stretched, it would be a tenth of 600 thick, and
        // 30 in would still be black.
        Place(canvas, 700, 600, new Image { Drawing = frame, Border = 10 });
        Step();

        // Design units from the middle of the screen, y up.
        Color[] shown = Shown((-850, 150), (-550, 150), (0, 150), (300, 150), (700 - 300 + 5, 0), (700 - 300 + 30, 0));
        Assert.Equal([red, Color.White, red, Color.White, Color.Black, Color.White], shown);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-7f)] // as a card in the hand is turned
    public void A_picture_with_round_corners_looks_as_one_cut_off_by_a_round_clipping_box(float angle)
    {
        // The same turned, covering picture twice: in a rounded clipping box on the left, rounded by itself on the right.
        SceneObject clip = Place(canvas, -450, 500, new ClipArea { Radius = 80 }).Owner;
        clip.LocalAngle = angle;
        clip.Require<Box>().Size = new Vector2(500, 300);
        // To cover 500 by 300, the square picture is scaled to 500 by 500 and loses 100 at top and
        // bottom, which is more than the 50 of frame there. The frame at the sides stays.
        Place(clip, 0, 500, new Image { Drawing = frame, Fit = ImageFit.Cover }).Owner.Require<Box>().Size = new Vector2(500, 300);
        Image rounded = Place(canvas, 450, 500, new Image { Drawing = frame, Fit = ImageFit.Cover, Radius = 80 });
        rounded.Owner.LocalAngle = angle;
        rounded.Owner.Require<Box>().Size = new Vector2(500, 300);
        Step();

        using OffScreen picture = Display.Capture();
        int black = 0, unlike = 0;
        for (int y = 120; y < 420; y++)
        {
            for (int x = 120; x < 360; x++)
            {
                // The two centres are 900 units apart, which is 450 pixels, so these are the same
                // spot in both pictures.
                Color left = picture.GetPixel(x, y), right = picture.GetPixel(x + 450, y);
                unlike += MathF.Abs(left.R - right.R) > 0.1f ? 1 : 0;
                black += right.R < 0.1f ? 1 : 0;
            }
        }
        // Edges are smoothed a little differently, a few of the thousand pixels round the shape; nothing else may differ.
        Assert.InRange(unlike, 0, 150);
        // The sides of the black frame are shown; its top and bottom are cropped, and the corners cut off.
        Assert.InRange(black, 1000, 20000);
        // These points fit the unturned picture: 10 units in from the left edge is frame, 5 in
        // from both the left and the top is cut off by the radius, and the middle is white.
        if (angle == 0)
            Assert.Equal([new Color(0, 0, 0), Color.White, Color.White], Shown((450 - 240, 0), (450 - 245, 145), (450, 0)));
    }

    [Fact]
    public void Each_letter_of_a_rich_label_can_be_faded_and_scaled_on_its_own()
    {
        GlyphLabel label = Place(canvas, 0, 800, new GlyphLabel { Text = "<b>WW</b>", Size = 300, Color = Color.Black });
        Step();
        int both = Inked();

        label.SetCharacterAlpha(0, 0);
        // There is no eighth letter, and an index out of range is passed over without effect.
        label.SetCharacterAlpha(7, 0);
        int one = Inked();
        label.SetCharacterScale(1, 1.5f);
        int larger = Inked();
        label.SetCharacterAlpha(1, 0);

        Assert.Equal((2, 0f), (label.CharacterCount, label.GetCharacterAlpha(0)));
        Assert.InRange(one, both * 0.4, both * 0.6);
        // A scale of 1.5 in both directions gives 2.25 times the ink.
        Assert.InRange(larger, one * 2, one * 2.5);
        Assert.Equal(0, Inked());
    }

    /// <summary>How many pixels of the screen are dark.</summary>
    private static int Inked()
    {
        using OffScreen picture = Display.Capture();
        int count = 0;
        // Takes every second pixel both ways, a quarter of them all, so the counts serve for
        // comparing with one another.
        for (int y = 0; y < 540; y += 2)
        {
            for (int x = 0; x < 960; x += 2)
                count += picture.GetPixel(x, y).R < 0.5f ? 1 : 0;
        }

        return count;
    }

    [Fact]
    public void The_canvas_of_the_higher_order_is_on_top_unless_its_group_is_faded_out_or_lets_the_pointer_through()
    {
        var upper = new SceneObject("Upper");
        upper.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        var group = upper.Add(new FadeGroup());
        upper.Add(new Canvas { Order = 1 });
        Scenes.Place(upper);
        Image top = Place(upper, 0, 400, new Image { Drawing = flag, TakesPointer = true });
        Image below = Place(canvas, 0, 400, new Image { Drawing = frame, Border = 10, TakesPointer = true });
        Vector2 middle = new(480, 270);
        Step();
        // At (0, 100) the flag is red and the inside of the frame white, so the colour tells which
        // canvas is on top. The changes below show without another Step.
        Assert.Equal((top, red), (Canvases.HitTest(middle), Shown((0, 100))[0]));

        upper.Get<Canvas>()!.Order = -1;
        Assert.Equal((below, Color.White), (Canvases.HitTest(middle), Shown((0, 100))[0]));

        upper.Get<Canvas>()!.Order = 1;
        // Sight and touch part here: the upper canvas is still seen, but the pointer goes through
        // to the one below.
        group.BlocksPointer = false;
        Assert.Equal((below, red), (Canvases.HitTest(middle), Shown((0, 100))[0]));

        (group.BlocksPointer, group.Alpha) = (true, 0);
        // At an alpha of 0 the group is not hit either, even though BlocksPointer is set again.
        Assert.Equal((below, Color.White), (Canvases.HitTest(middle), Shown((0, 100))[0]));
    }

    [Fact]
    public void A_raised_canvas_comes_over_those_raised_before_it_but_never_over_an_overlay_and_falls_back_when_switched_off()
    {
        Canvas Layer(string name, int order)
        {
            var layer = new SceneObject(name);
            layer.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
            var made = layer.Add(new Canvas { Order = order });
            Scenes.Place(layer);
            Place(layer, 0, 400, new Image { Drawing = frame, TakesPointer = true });
            return made;
        }
        Canvas sheet = Layer("Sheet", 24), choice = Layer("Choice", 20), lesson = Layer("Lesson", Canvas.OverlayOrder + 10);
        lesson.Owner.Active = false;
        Visual? Top() => Canvases.HitTest(new Vector2(480, 270));
        Step();
        Assert.Equal(sheet.Owner, Top()!.Owner.Parent);

        sheet.Raise();
        // Raising lifts choice from 20 to the 24 of sheet and no higher; between equal orders, the
        // one raised last is in front.
        choice.Raise();
        Assert.Equal((choice.Owner, 24), (Top()!.Owner.Parent, choice.Order));

        lesson.Owner.Active = true;
        lesson.Raise();
        // The overlay is shown by now, yet this raise still stops at 24 and stays below it.
        choice.Raise();
        Assert.Equal((lesson.Owner, Canvas.OverlayOrder + 10, 24), (Top()!.Owner.Parent, lesson.Order, choice.Order));

        lesson.Owner.Active = false;
        choice.Owner.Active = false;
        // Once switched off, choice gives up the 24 and has its own 20 again.
        Assert.Equal((sheet.Owner, 20), (Top()!.Owner.Parent, choice.Order));
    }

    [Fact]
    public void A_blurred_shadow_fades_across_its_edge_as_a_blur_of_its_shape_does()
    {
        // 400 units with a blur that reaches 80: 200 and 40 pixels here, round a box from 380 to 580 across.
        Place(canvas, 0, 400, new Plate { Look = new PlateLook { Shadow = Color.Black, ShadowBlur = 80, Radius = 40 } });
        Step();

        using var expected = new SKBitmap(960, 540);
        // The blur's sigma of 20 is half of the 40 pixels that the shadow reaches.
        using (var reference = new SKCanvas(expected))
        using (var blurred = new SKPaint { IsAntialias = true, Color = SKColors.Black, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20) })
        {
            reference.Clear(SKColors.White);
            reference.DrawRoundRect(SKRect.Create(380, 170, 200, 200), 20, 20, blurred);
        }
        using OffScreen shown = Display.Capture();
        // Runs from 60 pixels outside the left edge at 380 to 60 inside it. Half way up, the
        // corners are far off, and it makes no difference that the bitmap counts y from the top
        // and the frame from the bottom.
        for (int x = 320; x <= 440; x += 10)
            Assert.Equal(expected.GetPixel(x, 270).Red / 255f, shown.GetPixel(x, 270).R, 0.03f);
    }

    private static T Place<T>(SceneObject parent, float x, float size, T visual) where T : Component
    {
        SceneObject node = parent.AddChild(typeof(T).Name);
        node.Add(new Box { Size = new Vector2(size) }).Offset = new Vector2(x, 0);
        return node.Add(visual);
    }

    /// <summary>
    /// A design unit is half a pixel, so (-850, 150) is read at pixel (55, 345).
    /// </summary>
    private static Color[] Shown(params (float x, float y)[] points)
    {
        using OffScreen picture = Display.Capture();
        return [.. points.Select(point => picture.GetPixel((int)(480 + point.x / 2), (int)(270 + point.y / 2)))];
    }
}
