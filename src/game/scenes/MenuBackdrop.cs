/*
 * Draws the dusk hills behind a menu and adds the black layer above it. Build puts the picture on
 * a canvas that the caller already has, while Veil makes its own canvas under the given root. The
 * only thing kept between calls is the drawing, which is parsed once and then shared.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>The hills at dusk behind the menus, and the black veil that their scene changes fade through.</summary>
public static class MenuBackdrop
{
    // Hills at dusk, in layers that fade with distance.
    private static readonly Lazy<Picture> backdrop = new(() => Picture.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920 1080">
          <defs>
            <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#1d1a3a"/><stop offset="0.45" stop-color="#4b3566"/>
              <stop offset="0.75" stop-color="#c26a5a"/><stop offset="1" stop-color="#f0ac6a"/>
            </linearGradient>
            <radialGradient id="glow"><stop offset="0" stop-color="#ffd58a" stop-opacity="0.55"/><stop offset="1" stop-color="#ffd58a" stop-opacity="0"/></radialGradient>
          </defs>
          <rect width="1920" height="1080" fill="url(#sky)"/>
          <circle cx="1500" cy="600" r="260" fill="url(#glow)"/>
          <circle cx="1500" cy="600" r="80" fill="#f7e3b0"/>
          <path d="M0 640L220 540 430 610 700 500 980 600 1240 510 1520 590 1760 520 1920 570V1080H0Z" fill="#74466a"/>
          <path d="M0 730L260 630 520 700 760 620 1060 710 1330 630 1620 700 1920 640V1080H0Z" fill="#563655"/>
          <path d="M0 810L200 750 470 800 800 740 1120 810 1420 750 1700 800 1920 760V1080H0Z" fill="#3a2540"/>
          <path d="M0 890Q480 840 960 880T1920 860V1080H0Z" fill="#241a2c"/>
        </svg>
        """));

    /// <summary>
    /// Call this before adding anything else to the canvas: the picture stretches over all of it,
    /// and later children are drawn over earlier ones.
    /// </summary>
    public static void Build(SceneObject canvas) =>
        Ui.Node("Backdrop").Stretch().In(canvas).Add(new Image { Drawing = backdrop.Value, Fit = ImageFit.Cover });

    public static void Veil(SceneObject root)
    {
        // Order 100 puts the veil above the menu's panels at 10 and its waiting screen at 40.
        SceneObject fade = Ui.Canvas("Fade", order: 100).In(root).Fading(0);
        fade.Add(new BlackPanel { display_speed = 2f });
        Ui.Plate("Black", Theme.Veil).Stretch().In(fade);
    }
}
