namespace Quarnel.Engine;

/// <summary>Told when the wheel turns over its object; steps away from the player are positive.</summary>
public interface IPointerWheel
{
    void WheelTurned(float steps);
}
