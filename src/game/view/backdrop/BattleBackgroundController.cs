using Quarnel;
using Quarnel.Client;

/// <summary>The battle's backdrop: the picture and the floor for the depth of the party's place on the map, and the little animations in it.</summary>
public class BattleBackgroundController : Component
{
    public Sprite? backgroundRenderer;
    public Sprite? foregroundRenderer;

    private readonly List<Sprite> animationRenderers = [];
    private readonly List<PictureRef?[]> currentAnimationFramesList = [];
    private readonly List<int> currentFrames = [];
    private readonly List<float> frameTimers = [];
    private bool hasSetBackground;
    private float frameDuration = 0.2f;
    private bool shouldLoop = true;

    /// <summary>Each sprite fitted to the camera, with the scale its author gave it, and the view they were fitted to.</summary>
    private readonly List<(Sprite sprite, float authored)> fitted = [];
    private Vector2 fitted_view;

    protected override void Created()
    {
        if (backgroundRenderer == null)
        {
            backgroundRenderer = Owner.Children.FirstOrDefault(child => child.Name == "BG")?.Get<Sprite>();
            if (backgroundRenderer == null)
                Log.Warning("No child \"BG\" with a sprite was found under " + Owner.Name);
        }
        if (foregroundRenderer == null)
        {
            SceneObject? floor = Owner.Children.FirstOrDefault(child => child.Name == "Floor");
            foregroundRenderer = floor?.Get<Sprite>();
            if (foregroundRenderer == null)
            {
                Log.Warning(floor != null ? "\"Floor\" was found without a sprite" : "No \"Floor\" object was found under " + Owner.Name + "; a new foreground is made");
                floor ??= Owner.AddChild("Floor");
                foregroundRenderer = floor.Add(new Sprite());
            }
            foregroundRenderer.Order = (backgroundRenderer?.Order ?? 0) + 2;
        }
    }

    // The backdrop is the view's background: the camera clears to nothing behind it. Cameras are known once they are awake.
    protected override void Started() => Camera.Main?.Background = Color.Clear;

    protected override void Frame()
    {
        if (!hasSetBackground && GameClient.instance?.world_data is { state: WorldState.Battle })
        {
            ChooseBackdrop();
            hasSetBackground = true;
        }
        // A window that changes its shape during the battle gets its backdrop fitted again, by the same rule.
        if (Camera.Main is { } camera && camera.View.Size != fitted_view)
        {
            fitted_view = camera.View.Size;
            foreach ((Sprite sprite, float authored) in fitted)
                Fit(sprite, authored, camera);
        }
        Animate();
    }

    private void ChooseBackdrop()
    {
        if (backgroundRenderer == null)
        {
            Log.Warning("Background Renderer is not assigned!");
            return;
        }
        if (GameClient.instance?.world_data is not { } world)
        {
            Log.Warning("World data not available!");
            return;
        }
        if (MapData.Get(world.map_id) is not { } map)
        {
            Log.Warning("MapData not found for map_id: " + world.map_id);
            backgroundRenderer.IsEnabled = false;
            return;
        }

        int depth = world.GetCurrentLocation()?.depth ?? -1;
        PictureRef? background = (depth >= 1 ? map.GetBattleBackground(depth) : null) ?? map.background;
        if (background != null)
        {
            backgroundRenderer.Picture = Picture.Get(background);
            backgroundRenderer.IsEnabled = true;
            FitToCamera(backgroundRenderer);
        }
        else
        {
            backgroundRenderer.IsEnabled = false;
            Log.Warning($"No background set for depth {depth} or default");
        }

        if (foregroundRenderer != null)
        {
            PictureRef? floor = depth >= 1 ? map.GetBattleForeground(depth) : null;
            foregroundRenderer.IsEnabled = floor != null;
            if (floor != null)
            {
                foregroundRenderer.Picture = Picture.Get(floor);
                foregroundRenderer.Owner.LocalPosition = new Vector2(0, -3.02f);
                FitToCamera(foregroundRenderer);
            }
        }

        foreach (Sprite renderer in animationRenderers)
        {
            renderer.Owner.Destroy();
            fitted.RemoveAll(entry => entry.sprite == renderer);
        }
        animationRenderers.Clear();
        currentAnimationFramesList.Clear();
        currentFrames.Clear();
        frameTimers.Clear();

        if (depth < 1 || map.GetBattleAnimations(depth) is not { Count: > 0 } animations)
            return;
        frameDuration = map.GetAnimationSpeed(depth);
        shouldLoop = map.GetAnimationLoop(depth);
        for (int i = 0; i < animations.Count; i++)
        {
            if (animations[i].Length == 0)
                continue;
            SceneObject child = Owner.AddChild($"BG_Animation_{i}");
            // A frame is drawn over the whole view and is nearly empty, so its shapes are drawn afresh rather than kept as pixels.
            var renderer = child.Add(new Sprite { Picture = Picture.Get(animations[i][0]), IsSparse = true });
            child.LocalPosition = map.GetAnimationPosition(depth, i);
            map.animation_data?.ApplyToSpriteRenderer(new ArrangedSprite(renderer), depth - 1, i);
            FitToCamera(renderer, authored: child.LocalScale.X);
            animationRenderers.Add(renderer);
            currentAnimationFramesList.Add(animations[i]);
            currentFrames.Add(0);
            frameTimers.Add(0f);
        }
    }

    private void Animate()
    {
        for (int i = 0; i < animationRenderers.Count; i++)
        {
            PictureRef?[] frames = currentAnimationFramesList[i];
            if (frames.Length == 0)
            {
                animationRenderers[i].IsEnabled = false;
                continue;
            }
            frameTimers[i] += Clock.DeltaTime;
            if (frameTimers[i] < frameDuration)
                continue;
            frameTimers[i] = 0f;
            int next = currentFrames[i] + 1;
            if (next < frames.Length || shouldLoop)
            {
                currentFrames[i] = next < frames.Length ? next : 0;
                animationRenderers[i].Picture = Picture.Get(frames[currentFrames[i]]);
                animationRenderers[i].IsEnabled = true;
            }
            else
            {
                animationRenderers[i].IsEnabled = false;
            }
        }
    }

    /// <summary>
    /// Covers the whole view, with a tenth to spare. An animation's own scale is kept on top of that, so that one drawn for the
    /// whole view at scale 1 lies where its author put it on every shape of screen.
    /// </summary>
    private void FitToCamera(Sprite sprite, float authored = 1f)
    {
        fitted.RemoveAll(entry => entry.sprite == sprite);
        fitted.Add((sprite, authored));
        if (Camera.Main is { } camera)
        {
            fitted_view = camera.View.Size;
            Fit(sprite, authored, camera);
        }
    }

    private static void Fit(Sprite sprite, float authored, Camera camera)
    {
        if (sprite.Picture == null)
            return;
        Vector2 extents = sprite.Size / 2f;
        if (extents.X <= 0 || extents.Y <= 0)
            return;
        float h = camera.HalfHeight;
        float scale = MathF.Max(2 * h * camera.Aspect / (2 * extents.X), 2 * h / (2 * extents.Y)) * 1.1f;
        sprite.Owner.LocalScale = new Vector2(scale * authored);
    }

    /// <summary>An animation's sprite as its definition arranges it: its scale and its place among the backdrop's layers.</summary>
    private sealed class ArrangedSprite(Sprite sprite) : IBackdropSprite
    {
        public void Arrange(Vector2 scale, int sorting_order)
        {
            sprite.Owner.LocalScale = scale;
            sprite.Order = sorting_order;
        }
    }
}
