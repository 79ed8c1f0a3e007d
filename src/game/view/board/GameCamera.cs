/*
 * Holds the camera at its starting position and lays a short shake over it, while fitting the view
 * height to the screen's shape. The first camera found on this object serves the board, and the
 * one on its first child serves the interface. Other code reaches them through the static
 * instance, and aspect figures come from CameraResize.
 */
namespace Quarnel.Client;

/// <summary>The battle camera: it widens its view on wide screens, turns pointer positions into board points, and shakes.</summary>
public class GameCamera : Component
{
    private static GameCamera? instance;

    public float shake_timer;
    public float shake_intensity = 1f;

    private Camera? cam;
    private Camera? cam_ui;
    private Vector2 shake_vector;
    /// <summary>
    /// Frame writes the position from this point each time, so moving the object elsewhere does not
    /// last; a lasting move has to change this value.
    /// </summary>
    private Vector2 start_pos;
    private int lastWidth;
    private int lastHeight;

    protected override void Created()
    {
        instance = this;
        start_pos = Owner.Position;
        cam = Owner.Get<Camera>();
        cam_ui = Owner.Children.Count > 0 ? Owner.Children[0].Get<Camera>() : null;
    }

    protected override void Started() => UpdateCameraSize();

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Frame()
    {
        if (shake_timer > 0f)
        {
            shake_timer -= Clock.DeltaTime;
            // The offset swings 8 times a second sideways and 6 times up and down, by at most 0.01
            // and 0.005 times the intensity. At intensity 12 that is 0.12 and 0.06. The swing does
            // not fade; it stops when the timer runs out.
            float c = shake_timer * MathF.PI;
            shake_vector = new Vector2(MathF.Cos(16 * c) * 0.01f, MathF.Sin(12 * c) * 0.005f);
            Owner.Position = start_pos + shake_vector * shake_intensity;
        }
        else
        {
            Owner.Position = start_pos;
        }

        // The stored size begins at 0 by 0, so the first frame normally refits the view as well.
        if ((int)Display.Size.X != lastWidth || (int)Display.Size.Y != lastHeight)
        {
            UpdateCameraSize();
            (lastWidth, lastHeight) = ((int)Display.Size.X, (int)Display.Size.Y);
        }
    }

    /// <summary>
    /// Adds between 0 and 1 to the smallest half height: an aspect value of 0.5 adds 0.5, and 3
    /// adds just 1.
    /// </summary>
    public void UpdateCameraSize() => cam?.HalfHeight = GetCamSizeMin() + Math.Clamp(GetAspectValue(), 0f, 1f);

    /// <summary>
    /// A new shake replaces one still running, even a stronger or longer one.
    /// </summary>
    public void Shake(float intensity = 1f, float duration = 0.5f) => (shake_intensity, shake_timer) = (intensity, duration);

    /// <summary>
    /// Gives fractions, not hundredths: x 960 on a screen 1920 wide is 0.5.
    /// </summary>
    public Vector2 MouseToPercent(Vector2 screen) => new(screen.X / Display.Size.X, screen.Y / Display.Size.Y);

    public Vector2 InputToWorld(Vector2 screen) => cam?.ScreenToWorld(screen) ?? Vector2.Zero;

    public Vector2 GetTouchPosition() => Pointer.Touch ?? Pointer.Position;

    public static Camera? GetCamera() => instance?.cam;

    /// <summary>The camera that the battle's interface is drawn through, over the whole screen.</summary>
    public static Camera? GetUICamera() => instance?.cam_ui;

    public static GameCamera? Get() => instance is { IsGone: false } ? instance : null;

    public static float GetAspectRatio() => CameraResize.GetAspectRatio();

    public static float GetAspectValue() => CameraResize.GetAspectValue();

    public static float GetAspectMin() => CameraResize.GetAspectMin();

    public static float GetAspectMax() => CameraResize.GetAspectMax();

    public static float GetCamSizeMin() => CameraResize.GetCamSizeMin();

    public static float GetCamSizeMax() => CameraResize.GetCamSizeMax();
}
