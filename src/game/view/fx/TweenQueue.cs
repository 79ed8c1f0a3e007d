namespace Quarnel.FX;

/// <summary>A step of a tween: how long it takes, and what to call once it is over.</summary>
public abstract class TweenStep
{
    public float duration = 1f;
    public Action? callback;
}

/// <summary>
/// Plays a queue of steps on a target, one after the other: each begins where the last left off, runs for its duration and
/// then calls its callback. The kinds of tween say what a step does to their target.
/// </summary>
public abstract class TweenQueue<TStep, TTarget> : Component
    where TStep : TweenStep
    where TTarget : class
{
    public TTarget? target;
    public float timer;
    public TStep? current;
    public readonly Queue<TStep> sequence = new();

    /// <summary>Forgets the target and the queue; a step under way carries on once a target is given again.</summary>
    public void Clear()
    {
        target = null;
        timer = 0f;
        sequence.Clear();
    }

    /// <summary>Reads where the target stands as the step begins.</summary>
    protected abstract void Begin(TTarget tweened, TStep step);

    /// <summary>Moves the target on by one frame of the step, <paramref name="delta"/> seconds long.</summary>
    protected abstract void Advance(TTarget tweened, TStep step, float delta);

    protected override void Frame()
    {
        if (target == null)
            return;
        if (current == null)
        {
            if (!sequence.TryDequeue(out current))
                return;
            Begin(target, current);
            timer = 0f;
        }

        if (timer >= current.duration)
        {
            TStep done = current;
            current = null;
            done.callback?.Invoke();
            return;
        }

        float delta = Clock.DeltaTime;
        timer += delta;
        Advance(target, current, delta);
    }
}
