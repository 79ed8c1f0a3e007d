/*
 * Assembles the scene object of one board character from its id. Build makes a root that stays
 * where the board puts it and a body child that carries the sprite, then has Animate, Overhead and
 * Bubble attach motion, status display and chat. Motion touches the body alone, so the hit box,
 * the effect point and the canvases, which hang from the root, don't shake with it. Overhead hands
 * back the CharacterUI that Build passes to BoardCharacter, so it has to run first.
 */
using Quarnel.FX;
using Quarnel.UI;

namespace Quarnel;

/// <summary>
/// The figure of a character on the board, built from its art: the body that breathes, lunges, flinches and falls, the place
/// that the pointer touches, and the display under its feet and over its head.
/// </summary>
public static class BattleFigure
{
    public const string Family = "figure";

    /// <summary>The height of a figure, in world units.</summary>
    public const float Height = 2.5f;

    private static readonly PlateLook bar_back = new() { Fill = Theme.Ink, Radius = 12, Outline = Color.Black.WithAlpha(0.6f), OutlineWidth = 2 };
    private static readonly PlateLook bar_fill = new() { Fill = Color.Hex("#d8453c"), FillBottom = Color.Hex("#a22c2a"), Radius = 10 };
    private static readonly PlateLook ring = new() { Radius = 30, Outline = Theme.Gold, OutlineWidth = 5 };
    private static readonly PlateLook hover_ring = new() { Radius = 30, Outline = Color.Hex("#9fd6ff"), OutlineWidth = 5 };
    private static readonly PlateLook shield_look = new() { Fill = Theme.Defence, Radius = 16, Outline = Theme.Ink, OutlineWidth = 2 };

    /// <summary>
    /// An id found in neither table leaves the fighter null and the figure is still built; the
    /// steps that use the picture check for a missing one.
    /// </summary>
    public static SceneObject Build(string id)
    {
        // A champion wins when both tables know the id. The cast gives the two lookups a common
        // type for the fallback.
        IFighterData? fighter = (IFighterData?)ChampionData.Get(id) ?? CharacterData.Get(id);
        SceneObject root = new("Figure " + id);
        SceneObject body = root.AddChild("Body");
        Picture? art = Picture.Get(fighter?.GetFullArt());
        // The pivot sits at the middle of the lower edge, so breathing, cowering and falling
        // change the height from the feet up instead of lifting the figure off the ground.
        var sprite = body.Add(new Sprite { Picture = art, Pivot = new Vector2(0.5f, 0f) });
        // The height is fixed and the width follows the art: a picture of 600 x 1000 becomes 2.5 *
        // 600 / 1000 = 1.5 units wide. The test keeps a missing or zero-height picture out of the
        // division.
        if (art != null && art.Size.Y > 0)
            sprite.Size = new Vector2(Height * art.Size.X / art.Size.Y, Height);
        body.Add(Animate(root, body, sprite));

        // Figures take the pointer before the slot beneath them.
        root.Add(new HitBox { Shape = Area.Between(new Vector2(-0.8f, -0.4f), new Vector2(0.8f, Height)), Order = 10 });
        // Effects aim at 2.5 * 0.45 = 1.125 units above the feet, a point that holds still while
        // the body lunges.
        SceneObject fx_point = root.AddChild("FXPoint");
        fx_point.LocalPosition = new Vector2(0, Height * 0.45f);

        CharacterUI ui = Overhead(root, art);
        Bubble(root);
        // The hit box is looked up on the root, so it must have been added before this line.
        root.Add(new BoardCharacter { ui = ui, collide = root.Get<HitBox>() });
        root.Add(new BoardCharacterFX { fx_target = fx_point });
        return root;
    }

    /// <summary>
    /// Idle assigns the whole pose, while triggers and flags mostly add to it or multiply it, so
    /// they rely on Idle having reset the body first; otherwise their offsets would pile up. Toward
    /// looks up BoardCharacter when a clip plays, because Build adds it only after this method
    /// returns, and gives 1 while there is no character.
    /// </summary>
    private static Animator Animate(SceneObject root, SceneObject body, Sprite sprite)
    {
        // A figure lunges toward the other side of the board.
        float Toward() => root.Get<BoardCharacter>()?.GetCharacter()?.IsEnemy() == true ? -1f : 1f;
        // A random start within almost a full sine turn (6 of about 6.28) keeps figures from
        // breathing in step.
        float phase = Random.Shared.NextSingle() * 6f;
        var animator = new Animator
        {
            Idle = time =>
            {
                body.LocalPosition = Vector2.Zero;
                body.LocalAngle = 0f;
                // The height swings between 0.982 and 1.018 of its normal size.
                body.LocalScale = new Vector2(1f, 1f + 0.018f * MathF.Sin(2.2f * time + phase));
                sprite.Tint = Color.White;
            },
            Opening = "spawn",
        };
        // The key must match Opening above. The easing runs from 0 past 1 and settles at 1, so the
        // figure pops up and ends at its idle size.
        animator.Triggers["spawn"] = new Clip(0.45f, p => body.LocalScale *= Ease.OutBack(p));
        // The half sine is 0 at both ends and 1 in the middle: at p = 0.5 the body is 0.6 units
        // toward the foe and 0.1 up, and it is home again when the clip ends.
        animator.Triggers["attack"] = new Clip(0.45f, p => body.LocalPosition += new Vector2(Toward() * 0.6f * MathF.Sin(MathF.PI * p), 0.1f * MathF.Sin(MathF.PI * p)));
        animator.Triggers["cast"] = new Clip(0.5f, p =>
        {
            body.LocalPosition += new Vector2(0, 0.25f * MathF.Sin(MathF.PI * p));
            sprite.Tint = Color.Lerp(Color.White, Color.Hex("#fff2c0"), MathF.Sin(MathF.PI * p));
        });
        animator.Triggers["hit"] = new Clip(0.35f, p =>
        {
            // A shake that dies away as p nears 1, plus a push away from the foe that peaks at
            // 0.15 halfway. Both are 0 at the end, so the body returns without a jump.
            body.LocalPosition += new Vector2(0.12f * MathF.Sin(p * 30f) * (1 - p) - Toward() * 0.15f * MathF.Sin(MathF.PI * p), 0);
            sprite.Tint = Color.Lerp(Color.Hex("#ff7b6b"), Color.White, p);
        });
        // Ends at 70% height, tilted and fully transparent. It is the one clip here whose end
        // differs from the idle pose, hence Holds.
        animator.Triggers["death"] = new Clip(0.3f, p =>
        {
            body.LocalAngle += 12f * p;
            body.LocalScale *= new Vector2(1f, 1f - 0.3f * p);
            sprite.Alpha = 1f - p;
        }, Holds: true);
        animator.Flags["stunned"] = time => body.LocalAngle += 6f * MathF.Sin(time * 3f);
        // The scale builds on the current pose, but the tint is overwritten, replacing the one set
        // by Idle.
        animator.Flags["asleep"] = time => (body.LocalScale, sprite.Tint) = (body.LocalScale * new Vector2(1.02f, 0.96f), Color.Hex("#b9c2e8"));
        animator.Flags["cower"] = time => body.LocalScale *= new Vector2(1.04f, 0.92f);
        return animator;
    }

    /// <summary>A line of chat from the figure's player, over its head.</summary>
    private static void Bubble(SceneObject root)
    {
        SceneObject canvas = Ui.Node("ChatBubble", 320, 70);
        canvas.Add(new Canvas { InWorld = true, Order = 8 });
        // The pointer passes through the bubble to whatever lies beneath it.
        canvas.Add(new FadeGroup { Alpha = 1, BlocksPointer = false });
        // Canvas units become hundredths of a world unit, so 320 x 70 is 3.2 x 0.7 on the board.
        // The other canvases of the figure use the same scale.
        canvas.LocalScale = new Vector2(0.01f);
        canvas.LocalPosition = new Vector2(0, Height + 1.0f);
        canvas.In(root);
        SceneObject plate = Ui.Plate("Bubble", new PlateLook { Fill = Theme.Parchment, Radius = 16, Outline = Theme.Ink, OutlineWidth = 2 }).Stretch().In(canvas);
        var text = Ui.TypedText("", 22, Theme.Ink, width: 300).Stretch(10, 6).In(plate).Require<Label>();
        canvas.Add(new ChatBubble { msg_txt = text });
    }

    /// <summary>Hit points, shield and statuses under the feet; the enemy's next move over the head.</summary>
    private static CharacterUI Overhead(SceneObject root, Picture? art)
    {
        SceneObject bar_canvas = Ui.Node("Overhead", 240, 120);
        bar_canvas.Add(new Canvas { InWorld = true, Order = 5 });
        bar_canvas.LocalScale = new Vector2(0.01f);
        bar_canvas.LocalPosition = new Vector2(0, -0.05f);
        bar_canvas.In(root);

        // The rings lie on the ground, behind the body.
        SceneObject ground = Ui.Node("Ground", 240, 60);
        ground.Add(new Canvas { InWorld = true, Order = -2 });
        ground.LocalScale = new Vector2(0.01f);
        ground.LocalPosition = new Vector2(0, 0.12f);
        ground.In(root);
        SceneObject turn_glow = Ui.Plate("TurnGlow", ring, 200, 48).At(Anchor.Center).In(ground);
        SceneObject select_glow = Ui.Plate("SelectGlow", hover_ring, 200, 48).At(Anchor.Center).In(ground);

        SceneObject bar = Ui.Plate("HP", bar_back, 150, 26).At(Anchor.Top, 0, -28).In(bar_canvas);
        // A margin of 3 on each side leaves 144 x 20 of the 150 x 26 bar for the fill.
        SceneObject fill = Ui.Plate("Fill", bar_fill).Stretch(3, 3).In(bar);
        var hp_text = Ui.Text("", 18, Color.White, width: 150, height: 26, bold: true).Stretch().In(bar).Require<Label>();
        (hp_text.OutlineWidth, hp_text.OutlineColor) = (2, Theme.Ink);
        var hp_bar = bar.Add(new ProgressBar { fill = fill.Require<Engine.Plate>(), txt = hp_text });

        SceneObject shield_group = Ui.Plate("Shield", shield_look, 32, 32).At(Anchor.Top, -93, -25).In(bar_canvas);
        var shield = Ui.Text("", 18, Color.White, width: 34, height: 34, bold: true).Stretch().In(shield_group).Require<Label>();

        SceneObject row = Ui.Node("Statuses", 240, 34).At(Anchor.Top, 0, -62).In(bar_canvas);
        row.Add(new StackLayout { Spacing = 4 });
        var icons = new List<StatusIcon>();
        // The cells are made once, up front. Six of them with gaps take 6 * 36 + 5 * 4 = 236 of
        // the row's 240 units, so a seventh would not fit without resizing.
        for (int i = 0; i < 6; i++)
        {
            SceneObject cell = Ui.Node("Status", 36, 34).In(row);
            // A transparent plate takes the pointer over the whole cell, so the tooltip also
            // answers in the gaps around the icon and number.
            cell.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
            var image = Ui.Node("Icon", 26, 26).At(Anchor.Left).In(cell).Add(new Image { Fit = ImageFit.Contain });
            var value = Ui.Text("", 16, Color.White, width: 20, height: 20, bold: true).At(Anchor.BottomRight, 2, -2).In(cell).Require<Label>();
            (value.OutlineWidth, value.OutlineColor) = (2, Theme.Ink);
            cell.Add(new HoverTargetUI { width = 300, height = 120 });
            icons.Add(cell.Add(new StatusIcon { icon_img = image, icon_txt = value }));
        }

        var username = Ui.Text("", 16, Theme.Muted, width: 240, height: 22).At(Anchor.Top, 0, -98).In(bar_canvas).Require<Label>();

        SceneObject intent_canvas = Ui.Node("Intent", 160, 60);
        intent_canvas.Add(new Canvas { InWorld = true, Order = 5 });
        intent_canvas.LocalScale = new Vector2(0.01f);
        // The sign floats a little over the head, however tall the figure is within its art.
        float head = art is { Size.Y: > 0 } ? Height * art.SolidPart.Top / art.Size.Y : Height;
        // With art 1000 high whose solid part tops out at 800, head is 2.5 * 800 / 1000 = 2 and
        // the sign sits at 2.45.
        intent_canvas.LocalPosition = new Vector2(0, head + 0.45f);
        intent_canvas.In(root);
        SceneObject intent = Ui.Node("Sign", 140, 56).In(intent_canvas);
        intent.Add(new Engine.Plate { Look = new PlateLook(), TakesPointer = true, Color = Color.Clear });
        var intent_image = Ui.Node("Icon", 50, 50).At(Anchor.Left, 10).In(intent).Add(new Image { Fit = ImageFit.Contain });
        var intent_value = Ui.Text("", 34, Color.White, width: 70, height: 50, bold: true, align: TextAlign.Left).At(Anchor.Left, 66).In(intent).Require<Label>();
        (intent_value.OutlineWidth, intent_value.OutlineColor) = (3, Theme.Ink);
        var intent_tip = intent.Add(new HoverTargetUI { width = 320, height = 120 });
        var intent_icon = intent.Add(new IntentIcon { intent_img = intent_image, intent_value = intent_value, intent_txt = intent_tip });

        // The component lives on the bar canvas but also drives the rings on the ground canvas and
        // the sign on the intent canvas.
        return bar_canvas.Add(new CharacterUI
        {
            username = username,
            turn_glow = turn_glow.Require<Engine.Plate>(),
            select_glow = select_glow.Require<Engine.Plate>(),
            hp_bar = hp_bar,
            shield_group = shield_group,
            shield = shield,
            intent_icon = intent_icon,
            status_icons = [.. icons],
        });
    }
}
