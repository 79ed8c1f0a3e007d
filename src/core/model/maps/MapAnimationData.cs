namespace Quarnel;

/// <summary>The animations in a map's battle backdrop, one step for each depth. Indices count from 0.</summary>
public sealed class MapAnimationData : Asset
{
    public string id = "";
    public List<AnimationStep?> animation_steps = [];

    /// <summary>The frames of each animation of the step; null when there is no such step.</summary>
    public List<PictureRef?[]>? GetBattleAnimations(int depth_index) =>
        animation_steps.ElementAtOrDefault(depth_index)?.animations.ConvertAll(animation => animation?.animation_frames ?? []);

    public float GetAnimationSpeed(int depth_index) => GetAnimation(depth_index, 0)?.animation_speed ?? AnimationData.DefaultSpeed;

    public bool GetAnimationLoop(int depth_index) => GetAnimation(depth_index, 0)?.loop ?? true;

    public Vector2 GetAnimationPosition(int depth_index, int animation_index) =>
        GetAnimation(depth_index, animation_index)?.animation_position ?? Vector2.Zero;

    public void ApplyToSpriteRenderer(IBackdropSprite? renderer, int depth_index, int animation_index)
    {
        if (renderer != null && GetAnimation(depth_index, animation_index) is { } animation)
        {
            renderer.Arrange(new Vector2(animation.scale), animation.layer_depth);
            return;
        }
        Log.Warning("ApplyToSpriteRenderer failed: Invalid renderer or indices "
            + $"(depthIndex: {depth_index}, animationIndex: {animation_index}) for MapAnimationData {id}");
    }

    private AnimationData? GetAnimation(int depth_index, int animation_index) =>
        animation_steps.ElementAtOrDefault(depth_index)?.animations.ElementAtOrDefault(animation_index);
}
