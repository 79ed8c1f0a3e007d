namespace Quarnel;

/// <summary>A picture that stands for a player.</summary>
public sealed class AvatarData : ProfileChoice<AvatarData>
{
    public PictureRef? avatar;
}
