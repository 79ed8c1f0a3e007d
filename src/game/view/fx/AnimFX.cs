namespace Quarnel.FX;

public enum AnimActionType
{
    None = 0,
    Move = 5,
    Size = 10,
}

/// <summary>One step of an object's tween: where to go or what size to reach, in how long, and what to call after.</summary>
public class AnimAction
{
    public AnimActionType type;
    public Vector2 target_pos;
    public float value;
    public float duration = 1f;
    public Action? callback;
}

/// <summary>Moves and scales an object through a queue of steps, one after the other.</summary>
public class AnimFX : Component
{
    public SceneObject? target;
    public float timer;
    public Vector2 start_pos;
    public Vector2 current_pos;
    public AnimAction? current;
    public readonly Queue<AnimAction> sequence = new();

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

    /// <summary>Forgets the target and the queue; a step under way carries on once a target is given again.</summary>
    public void Clear()
    {
        target = null;
        timer = 0f;
        sequence.Clear();
    }

    protected override void Frame()
    {
        if (target == null)
            return;
        if (current == null)
        {
            if (!sequence.TryDequeue(out current))
                return;
            start_pos = current_pos = target.Position;
            timer = 0f;
        }

        if (timer >= current.duration)
        {
            AnimAction done = current;
            current = null;
            done.callback?.Invoke();
            return;
        }

        float delta = Clock.DeltaTime;
        timer += delta;
        float span = MathF.Max(current.duration, 0.01f);
        if (current.type == AnimActionType.Move)
        {
            float speed = Vector2.Distance(current.target_pos, start_pos) / span;
            // Sums of frame times fall a hair short of the whole; the last step lands on the spot.
            current_pos = timer >= current.duration ? current.target_pos : Ease.Toward(current_pos, current.target_pos, speed * delta);
            target.Position = current_pos;
        }
        else if (current.type == AnimActionType.Size)
        {
            Vector2 scale = target.LocalScale;
            float step = MathF.Abs(scale.Y - current.value) / span * delta;
            target.LocalScale = Ease.Toward(scale, new Vector2(current.value), step);
        }
    }
}

public enum AnimMatActionType
{
    None = 0,
    Float = 5,
}

/// <summary>One step of a material's tween: which number to bring to which value, in how long.</summary>
public class AnimMatAction
{
    public AnimMatActionType type;
    public string target_name = "";
    public float target_value;
    public float duration = 1f;
    public Action? callback;
}

/// <summary>Brings a material's numbers to new values through a queue of steps.</summary>
public class AnimMatFX : Component
{
    public Material? target;
    public float timer;
    public float start_val;
    public float current_val;
    public AnimMatAction? current;
    public readonly Queue<AnimMatAction> sequence = new();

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

    public void Clear()
    {
        target = null;
        timer = 0f;
        sequence.Clear();
    }

    protected override void Frame()
    {
        if (target == null)
            return;
        if (current == null)
        {
            if (!sequence.TryDequeue(out current))
                return;
            start_val = current_val = target.GetFloat(current.target_name);
            timer = 0f;
        }

        if (timer >= current.duration)
        {
            AnimMatAction done = current;
            current = null;
            done.callback?.Invoke();
            return;
        }

        float delta = Clock.DeltaTime;
        timer += delta;
        if (current.type == AnimMatActionType.Float)
        {
            float speed = MathF.Abs(current.target_value - start_val) / MathF.Max(current.duration, 0.01f);
            current_val = timer >= current.duration ? current.target_value : Ease.Toward(current_val, current.target_value, speed * delta);
            target.SetFloat(current.target_name, current_val);
        }
    }
}
