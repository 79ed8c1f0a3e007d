/*
 * Keeps a camera's picture between two width-to-height ratios by shrinking its viewport and
 * leaving bars outside it. Started finds the cameras and sizes them once; Frame then compares the
 * window size with the stored one and calls UpdateSize only after a change. The static getters
 * give other code the same limits and the current place between them.
 */
namespace Quarnel;

/// <summary>Boxes a camera's view into a range of screen shapes, and on mobile devices sizes it by the shape.</summary>
public sealed class CameraResize : Component
{
    private const float AspectMin = 1.6f;
    private const float AspectMax = 2.3333333f;
    private const float CamSizeMin = 4.5f;
    private const float CamSizeMax = 5.5f;

    private Camera? cam;
    private Camera? cam_ui;
    private int sheight;
    private int swidth;

    public static float GetAspectRatio() => Math.Clamp(Display.Aspect, AspectMin, AspectMax);

    /// <summary>
    /// Where the ratio lies between the limits, from 0 to 1: a 16:9 display gives (1.7778 - 1.6) /
    /// 0.7333, about 0.24, which UpdateSize turns into a half height of about 4.74 on mobile.
    /// </summary>
    public static float GetAspectValue() => Display.Aspect < AspectMin ? 0f : (MathF.Min(Display.Aspect, AspectMax) - AspectMin) / (AspectMax - AspectMin);

    public static float GetAspectMin() => AspectMin;

    public static float GetAspectMax() => AspectMax;

    public static float GetCamSizeMin() => CamSizeMin;

    public static float GetCamSizeMax() => CamSizeMax;

    protected override void Started()
    {
        cam = Owner.Get<Camera>();
        // The interface camera must sit on the first child; without children this stays null and
        // UpdateSize skips it.
        cam_ui = Owner.Children.Count > 0 ? Owner.Children[0].Get<Camera>() : null;
        (swidth, sheight) = (Display.Width, Display.Height);
        UpdateSize();
    }

    protected override void Frame()
    {
        if (Display.Width == swidth && Display.Height == sheight)
            return;
        (swidth, sheight) = (Display.Width, Display.Height);
        UpdateSize();
    }

    public void UpdateSize()
    {
        if (cam == null)
            return;

        float actual = (float)Display.Width / Display.Height;
        float target = Math.Clamp(actual, AspectMin, AspectMax);
        if (MathF.Abs(actual - target) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(actual), MathF.Abs(target)), float.Epsilon * 8))
        {
            cam.Viewport = Area.Unit;
        }
        else if (actual > target)
        {
            float width = target / actual;
            cam.Viewport = new Area((1 - width) / 2, 0, width, 1);
        }
        else
        {
            // At 4:3 the height is 1.3333 / 1.6 = 0.8333, which leaves a bar of 0.0833 below and
            // above.
            float height = actual / target;
            cam.Viewport = new Area(0, (1 - height) / 2, 1, height);
        }

        cam_ui?.Viewport = Area.Unit;
        if (GameTool.IsMobile())
            cam.HalfHeight = CamSizeMin + (CamSizeMax - CamSizeMin) * Math.Clamp(GetAspectValue(), 0f, 1f);
    }
}
