namespace Quarnel.FX;

public enum AnimActionType
{
    None = 0,
    Move = 5,
    Size = 10,
}

/// <summary>One step of an object's tween: where to go or what size to reach, in how long, and what to call after.</summary>
public class AnimAction : TweenStep
{
    public AnimActionType type;
    public Vector2 target_pos;
    public float value;
}

/// <summary>Moves and scales an object through a queue of steps, one after the other.</summary>
public class AnimFX : TweenQueue<AnimAction, SceneObject>
{
    public Vector2 start_pos;
    public Vector2 current_pos;

    /// <summary>The object's tween, made when it has none, with whatever it had queued dropped.</summary>
    public static AnimFX Create(SceneObject target)
    {
        AnimFX anim = target.Get<AnimFX>() ?? target.Add(new AnimFX());
        anim.Clear();
        anim.target = target;
        return anim;
    }

    public void MoveTo(Vector2 position, float duration) =>
        sequence.Enqueue(new AnimAction { type = AnimActionType.Move, target_pos = position, duration = duration });

    public void ScaleTo(float value, float duration) =>
        sequence.Enqueue(new AnimAction { type = AnimActionType.Size, value = value, duration = duration });

    public void Callback(float duration, Action callback) =>
        sequence.Enqueue(new AnimAction { type = AnimActionType.None, duration = duration, callback = callback });

    protected override void Begin(SceneObject tweened, AnimAction step) => start_pos = current_pos = tweened.Position;

    protected override void Advance(SceneObject tweened, AnimAction step, float delta)
    {
        float span = MathF.Max(step.duration, 0.01f);
        if (step.type == AnimActionType.Move)
        {
            float speed = Vector2.Distance(step.target_pos, start_pos) / span;
            // Sums of frame times fall a hair short of the whole; the last step lands on the spot.
            current_pos = timer >= step.duration ? step.target_pos : Ease.Toward(current_pos, step.target_pos, speed * delta);
            tweened.Position = current_pos;
        }
        else if (step.type == AnimActionType.Size)
        {
            Vector2 scale = tweened.LocalScale;
            float stride = MathF.Abs(scale.Y - step.value) / span * delta;
            tweened.LocalScale = Ease.Toward(scale, new Vector2(step.value), stride);
        }
    }
}

public enum AnimMatActionType
{
    None = 0,
    Float = 5,
}

/// <summary>One step of a material's tween: which number to bring to which value, in how long.</summary>
public class AnimMatAction : TweenStep
{
    public AnimMatActionType type;
    public string target_name = "";
    public float target_value;
}

/// <summary>Brings a material's numbers to new values through a queue of steps.</summary>
public class AnimMatFX : TweenQueue<AnimMatAction, Material>
{
    public float start_val;
    public float current_val;

    public static AnimMatFX Create(SceneObject owner, Material material)
    {
        AnimMatFX anim = owner.Get<AnimMatFX>() ?? owner.Add(new AnimMatFX());
        anim.Clear();
        anim.target = material;
        return anim;
    }

    public void SetFloat(string name, float value, float duration) =>
        sequence.Enqueue(new AnimMatAction { type = AnimMatActionType.Float, target_name = name, target_value = value, duration = duration });

    public void Callback(float duration, Action callback) =>
        sequence.Enqueue(new AnimMatAction { type = AnimMatActionType.None, duration = duration, callback = callback });

    protected override void Begin(Material tweened, AnimMatAction step) => start_val = current_val = tweened.GetFloat(step.target_name);

    protected override void Advance(Material tweened, AnimMatAction step, float delta)
    {
        if (step.type == AnimMatActionType.Float)
        {
            float speed = MathF.Abs(step.target_value - start_val) / MathF.Max(step.duration, 0.01f);
            current_val = timer >= step.duration ? step.target_value : Ease.Toward(current_val, step.target_value, speed * delta);
            tweened.SetFloat(step.target_name, current_val);
        }
    }
}
