namespace Quarnel;

/// <summary>A run of pictures at one place of a battle backdrop.</summary>
public sealed class AnimationData
{
    public const float DefaultSpeed = 0.2f;

    public PictureRef? animation_sheet;
    public PictureRef?[] animation_frames = [];

    /// <summary>Seconds for each frame.</summary>
    public float animation_speed = DefaultSpeed;
    public bool loop = true;
    public Vector2 animation_position;
    public float scale = 1;
    public int layer_depth;
}
