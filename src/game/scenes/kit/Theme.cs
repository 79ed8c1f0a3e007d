/*
 * Holds the palette, text sizes and plate looks that the builders draw from, so a value changed
 * here changes wherever it is used. Static fields are set in the order they are written: the looks
 * read Ink, Panel, Muted and the two dusk colours, which must therefore stay above them. A screen
 * that needs a variant copies a look using `with`, which leaves the shared one as it was.
 */
namespace Quarnel;

/// <summary>The colours, sizes and looks that every screen shares.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.Hex("#17121f");
    public static readonly Color Panel = Color.Hex("#221b30");
    public static readonly Color Parchment = Color.Hex("#f3e6c8");
    public static readonly Color Gold = Color.Hex("#e9b75a");
    public static readonly Color Muted = Color.Hex("#b6a8c9");
    public static readonly Color Attack = Color.Hex("#c8483f");
    public static readonly Color Defence = Color.Hex("#3f7fc0");
    public static readonly Color Magic = Color.Hex("#8a56c8");
    public static readonly Color DuskTop = Color.Hex("#1b1530");
    public static readonly Color DuskBottom = Color.Hex("#5a3a5e");
    public static readonly Color ManaBlue = Color.Hex("#1f3f66");

    /// <summary>
    /// A const, because Ui.Text and Ui.TypedText use it as a default argument, which has to be
    /// known at compile time. A static readonly field would not compile there.
    /// </summary>
    public const float TextSize = 26f;
    public const float SmallText = 20f;
    public const float TitleSize = 40f;

    /// <summary>Solid, so that nothing behind a panel shows through it.</summary>
    public static readonly PlateLook PanelLook = new()
    {
        Fill = Panel,
        Radius = 14,
        Outline = Color.Hex("#3a2f4d"),
        OutlineWidth = 2,
        Shadow = Color.Black.WithAlpha(0.45f),
        ShadowBlur = 18,
        ShadowDrop = 6,
    };

    /// <summary>The one button of a screen that marks the way on.</summary>
    public static readonly PlateLook Primary = new()
    {
        Fill = Color.Hex("#f4cd7a"),
        FillBottom = Color.Hex("#d9a043"),
        Radius = 12,
        Outline = Ink,
        OutlineWidth = 2.5f,
        Trim = Color.White.WithAlpha(0.35f),
        TrimInset = 4,
        Shadow = Color.Black.WithAlpha(0.5f),
        ShadowBlur = 10,
        ShadowDrop = 4,
    };

    public static readonly PlateLook Secondary = new()
    {
        Fill = Color.Hex("#2c2340"),
        Radius = 12,
        Outline = Color.Hex("#4b3e63"),
        OutlineWidth = 2,
        Shadow = Color.Black.WithAlpha(0.4f),
        ShadowBlur = 8,
        ShadowDrop = 3,
    };

    public static readonly PlateLook Field = new()
    {
        Fill = Ink,
        Radius = 10,
        Outline = Muted.WithAlpha(0.6f),
        OutlineWidth = 2,
    };

    /// <summary>
    /// Solid black. Any see-through comes from the FadeGroup above it, as on the fade canvas of
    /// WelcomeScene.
    /// </summary>
    public static readonly PlateLook Veil = new() { Fill = Color.Black };

    public static readonly PlateLook Dusk = new() { Fill = DuskTop, FillBottom = DuskBottom };
}
