using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The battle screen's answers about the pointer, which the board, the hand and the tooltips share.</summary>
public partial class BattleUI : Component
{
    /// <summary>Whether the pointer is over an interface element that takes it, so that the world beneath should not react.</summary>
    public static bool IsOverUI() => PointerRouter.IsOverWidget();

    /// <summary>The point of the world under a screen position. The world is flat, so the distance from the camera changes nothing.</summary>
    public static Vector2 MouseToWorld(Vector2 screen, float distance = 10f) =>
        (GameCamera.GetCamera() ?? Camera.Main) is { } camera ? camera.ScreenToWorld(screen) : Vector2.Zero;
}
