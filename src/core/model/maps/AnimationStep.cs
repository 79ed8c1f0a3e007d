namespace Quarnel;

/// <summary>The backdrop animations of one depth.</summary>
public sealed class AnimationStep
{
    public List<AnimationData?> animations = [];
}
