/*
 * Builds the effects of a battle from their names and draws the faces of the die. Build chooses a
 * maker, and each maker sets up particles, sprites or a canvas; where something has to move or
 * fade, it adds a component such as DamageFX, DiceRollFX or FadeAway to run it. Die gives
 * DiceRollFX a function that poses the cube, and that function fetches its pictures from DieFaces.
 * In the world the draw orders rise from particles at 20, through damage and die at 30 and 31, to
 * the played card at 40.
 */
using Quarnel.FX;
using Quarnel.UI;

namespace Quarnel;

/// <summary>The effects of a battle, by the names that content gives them: bursts of light, floating numbers, the die and the end banners.</summary>
public static class BattleEffects
{
    public const string Family = "fx";

    /// <summary>
    /// Keys are matched letter for letter, case included. A name that is missing here is no error:
    /// ColourOf answers with Parchment.
    /// </summary>
    private static readonly Dictionary<string, Color> elements = new(StringComparer.Ordinal)
    {
        ["slash"] = Color.Hex("#f4f1e8"),
        ["fire"] = Color.Hex("#ff8a3d"),
        ["shield"] = Color.Hex("#7fb8ff"),
        ["heal"] = Color.Hex("#8ee07a"),
        ["magic"] = Color.Hex("#c58bff"),
        ["poison"] = Color.Hex("#9bd44a"),
        ["thorns"] = Color.Hex("#7fae4a"),
        ["roar"] = Color.Hex("#e9b75a"),
        ["summon"] = Color.Hex("#9fe0ff"),
        ["sleep"] = Color.Hex("#b9c2e8"),
        ["spawn"] = Color.Hex("#f3e6c8"),
        ["death"] = Color.Hex("#6b5a7a"),
        ["new_turn"] = Color.Hex("#e9b75a"),
        ["bat_smash"] = Color.Hex("#4b2f66"),
    };

    /// <summary>
    /// The arms are tried from the top, so status_x_hit goes to Status and not to the hit burst.
    /// For fire_hit the suffix is cut, fire gives the colour, and 40 particles fly at up to 3.5;
    /// plain fire throws 24 at up to 2. An unknown name ends in the last arm and still gives a
    /// burst.
    /// </summary>
    public static SceneObject Build(string name) => name switch
    {
        "damage" => Damage(),
        "dice" => Die(),
        "play_card" => PlayedCard(),
        "win" => Banner("Victory", Theme.Gold),
        "lose" => Banner("Defeat", Color.Hex("#c9b6d8")),
        _ when name.StartsWith("status_", StringComparison.Ordinal) => Status(name["status_".Length..]),
        _ when name.EndsWith("_hit", StringComparison.Ordinal) => Burst(name, ColourOf(name[..^"_hit".Length]), 40, 3.5f),
        _ => Burst(name, ColourOf(name), 24, 2f),
    };

    private static Color ColourOf(string element) => elements.GetValueOrDefault(element, Theme.Parchment);

    /// <summary>
    /// The slowest particle has 0.4 of the top speed, so a hit ranges from 1.4 to 3.5. The end
    /// colour is the same colour at alpha 0, which lets the light fade without shifting its hue.
    /// </summary>
    private static SceneObject Burst(string name, Color colour, int count, float speed)
    {
        SceneObject fx = new("FX " + name);
        fx.LocalPosition = new Vector2(0, 1f);
        fx.Add(new Particles
        {
            Shape = ParticleShape.Glow,
            Burst = count,
            Duration = 0f,
            Source = new Vector2(0.5f),
            Life = (0.35f, 0.8f),
            Speed = (speed * 0.4f, speed),
            Size = (0.12f, 0.32f),
            Growth = 0.4f,
            Drag = 3f,
            Color = colour,
            EndColor = colour.WithAlpha(0f),
            Order = 20,
        });
        return fx;
    }

    /// <summary>
    /// Sets a Rate where Burst sets a count, for a steady trickle of dots headed within ten degrees
    /// of 90. The status is first turned into an element, burned into fire for instance, and any
    /// status but the three named takes the colour of magic.
    /// </summary>
    private static SceneObject Status(string status)
    {
        SceneObject fx = new("Status " + status);
        fx.Add(new Particles
        {
            Shape = ParticleShape.Dot,
            Rate = 4f,
            Source = new Vector2(1.2f, 0.4f),
            Life = (0.8f, 1.4f),
            Speed = (0.2f, 0.5f),
            Heading = (80, 100),
            Size = (0.04f, 0.09f),
            Color = ColourOf(status switch { "burned" => "fire", "poisoned" => "poison", "asleep" => "sleep", _ => "magic" }).WithAlpha(0.8f),
            EndColor = Color.Clear,
            Order = 20,
        });
        return fx;
    }

    private static SceneObject Damage()
    {
        SceneObject fx = Ui.Node("Damage", 200, 80);
        fx.Add(new Canvas { InWorld = true, Order = 30 });
        // The number floats over the board, so it must not block the pointer from what lies behind
        // it.
        fx.Add(new FadeGroup { Alpha = 1, BlocksPointer = false });
        // The box is laid out at 200 by 80 and shrunk to 2 by 0.8 in the world, which lets the
        // text use ordinary interface sizes.
        fx.LocalScale = new Vector2(0.01f);
        var text = Ui.Text("", 56, Color.Hex("#ffd8a8"), width: 200, height: 80, bold: true).Stretch().In(fx).Require<Label>();
        (text.OutlineWidth, text.OutlineColor) = (4, Theme.Ink);
        fx.Add(new DamageFX { text_value = text });
        return fx;
    }

    private static SceneObject PlayedCard()
    {
        SceneObject fx = Ui.Node("Played card", CardFace.Size.X, CardFace.Size.Y);
        fx.Add(new Canvas { InWorld = true, Order = 40 });
        fx.Add(new FadeGroup { Alpha = 1, BlocksPointer = false });
        fx.LocalScale = new Vector2(0.0026f);
        CardFace.Build().In(fx);
        fx.Add(new FadeAway { delay = 0.9f, speed = 3f, rise = 0.3f });
        return fx;
    }

    /// <summary>A cube seen side on: the face toward the viewer and the one rolling in beside it, narrowing and widening as it turns.</summary>
    private static SceneObject Die()
    {
        const float edge = 1.1f;
        SceneObject fx = new("Die");
        fx.LocalPosition = new Vector2(0, 1.5f);
        SceneObject cube = fx.AddChild("Cube");
        SceneObject front_node = cube.AddChild("Front");
        SceneObject side_node = cube.AddChild("Side");
        var front = front_node.Add(new Sprite { Size = new Vector2(edge), Order = 31 });
        var side = side_node.Add(new Sprite { Size = new Vector2(edge), Order = 30 });
        fx.Add(new DiceRollFX
        {
            show_face = (face, next, turn, angle) =>
            {
                // Turn runs from 0 to 1 for a quarter roll. The front is cos wide and moves right,
                // the side is sin wide and comes in from the left, and their edges always meet. At
                // 0.5 both are about 0.78 wide, the side from -0.78 to 0 and the front from 0 to
                // 0.78. At 1 the side stands exactly where the front stood at 0, so the next roll
                // can start with that face as its front and show no jump.
                float turned = turn * MathF.PI / 2f;
                (float cos, float sin) = (MathF.Cos(turned), MathF.Sin(turned));
                front.Picture = DieFaces.Get(face);
                front_node.LocalPosition = new Vector2(edge / 2f * sin, 0);
                // At the end of a turn the cosine reaches zero or, by rounding, just below it. The
                // floor keeps the scale positive, so the face neither vanishes to nothing nor
                // flips over.
                front_node.LocalScale = new Vector2(MathF.Max(cos, 0.001f), 1f);
                // The tints trade places: the front darkens as it turns away, while the side
                // brightens to white as it comes round.
                front.Tint = Color.Lerp(Color.White, Color.Hex("#9a8fb0"), sin);
                side.Picture = DieFaces.Get(next);
                side_node.LocalPosition = new Vector2(-edge / 2f * cos, 0);
                side_node.LocalScale = new Vector2(MathF.Max(sin, 0.001f), 1f);
                side.Tint = Color.Lerp(Color.White, Color.Hex("#9a8fb0"), cos);
                side_node.Active = turn > 0f;
                cube.LocalAngle = angle;
            },
        });
        return fx;
    }

    /// <summary>"Victory" or "Defeat" across the screen, with a glow behind.</summary>
    private static SceneObject Banner(string words, Color colour)
    {
        // Order 80 lies above the loading cover's default of 50 and below the notices at 110. The
        // banner starts at alpha 0 and is given a fade_in, unlike the played card, which starts in
        // full view.
        SceneObject canvas = Ui.Canvas("Banner " + words, order: 80).Fading(0);
        canvas.Require<FadeGroup>().BlocksPointer = false;
        Box band = Ui.Plate("Band", new PlateLook { Fill = Theme.Ink.WithAlpha(0.75f) }, 0, 220).In(canvas).Require<Box>();
        (band.AnchorMin, band.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        var text = Ui.Text(words, 140, colour, width: 1400, height: 200, family: FontFamily.Serif, bold: true).At(Anchor.Center).In(canvas).Require<Label>();
        (text.OutlineWidth, text.OutlineColor) = (5, Theme.Ink);
        canvas.Add(new FadeAway { delay = 3.5f, speed = 2f, fade_in = 3f });
        return canvas;
    }
}

/// <summary>The six faces of the die, drawn once.</summary>
public static class DieFaces
{
    /// <summary>
    /// Filled on demand by Get. Callers share one Picture for each face, so a change made to it
    /// would show wherever that face is drawn.
    /// </summary>
    private static readonly Dictionary<int, Picture> faces = [];

    /// <summary>
    /// Pip centres in the 100 by 100 square of the drawing, with the face of n pips at index n - 1.
    /// The six has rows at 26, 50 and 74, which leaves a gap of 6 between dots of radius 9.
    /// </summary>
    private static readonly (int x, int y)[][] pips =
    [
        [(50, 50)],
        [(28, 28), (72, 72)],
        [(28, 28), (50, 50), (72, 72)],
        [(28, 28), (72, 28), (28, 72), (72, 72)],
        [(28, 28), (72, 28), (50, 50), (28, 72), (72, 72)],
        [(28, 26), (72, 26), (28, 50), (72, 50), (28, 74), (72, 74)],
    ];

    public static Picture Get(int face)
    {
        // Numbers outside the die are pulled to its nearest face, 0 to 1 and 9 to 6, which keeps
        // the index into pips in range. The cache uses the clamped number, so 9 and 6 share a
        // picture.
        int index = Math.Clamp(face, 1, 6);
        if (faces.TryGetValue(index, out Picture? known))
            return known;
        // The dots join into one string of circles for the drawing below. The colours are written
        // out and match Theme.Ink and Theme.Parchment, so a change to the theme does not reach the
        // die by itself.
        string dots = string.Concat(pips[index - 1].Select(pip => $"<circle cx=\"{pip.x}\" cy=\"{pip.y}\" r=\"9\" fill=\"#17121f\"/>"));
        Picture made = Picture.FromSvg($"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <rect x="4" y="4" width="92" height="92" rx="18" fill="#f3e6c8" stroke="#17121f" stroke-width="5"/>
              {dots}
            </svg>
            """);
        faces[index] = made;
        return made;
    }
}
