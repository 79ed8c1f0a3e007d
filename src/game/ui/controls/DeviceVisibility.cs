namespace Quarnel.UI;

/// <summary>Takes its object out of the screen on the kinds of device that it is not meant for.</summary>
public sealed class DeviceVisibility : Component
{
    public bool desktop = true;
    public bool mobile = true;

    protected override void Started()
    {
        if (GameTool.IsMobile() && !mobile)
            Owner.Active = false;
    }
}
