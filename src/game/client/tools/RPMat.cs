namespace Quarnel;

/// <summary>Gives a sprite or an image the material that the other render pipeline needs.</summary>
public sealed class RPMat : Component
{
    public Material? mat_zuv;

    protected override void Started()
    {
        if (!GameTool.IsZuv())
            return;
        Owner.Get<Sprite>()?.Material = mat_zuv;
        Owner.Get<Image>()?.Material = mat_zuv;
    }
}
