namespace Quarnel.Platform;

/// <summary>A piece of behaviour on a scene object. An exception in one of its hooks is logged and the loop goes on.</summary>
public abstract class Component
{
    private bool enabled = true;
    private bool created;
    private bool started;

    /// <summary>The object that holds this component, from the moment it is added.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>A component that is switched off gets no frames.</summary>
    public bool IsEnabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshRunning();
        }
    }

    /// <summary>Whether the component is switched on and its object is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Whether the component has been destroyed with its object.</summary>
    public bool IsGone { get; private set; }

    /// <summary>
    /// Runs the steps up to their first wait. The routine goes on, also while its owner is hidden, until that is destroyed;
    /// while the owner is out of the scene, it waits.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Routine.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routine.StopAllOf(this);

    /// <summary>Once, when the object's whole tree is built and in the scene, whether it is active or not.</summary>
    protected virtual void Created() { }

    /// <summary>Each time the component starts running.</summary>
    protected virtual void Enabled() { }

    /// <summary>Once, before the first frame.</summary>
    protected virtual void Started() { }

    protected virtual void Frame() { }

    /// <summary>Each frame, after every <see cref="Frame"/>, routine and continuation.</summary>
    protected virtual void AfterFrame() { }

    /// <summary>Each time the component stops running.</summary>
    protected virtual void Disabled() { }

    /// <summary>Once, when a created component is destroyed.</summary>
    protected virtual void Destroyed() { }

    internal void Create()
    {
        if (created)
            return;
        created = true;
        Call(static self => self.Created());
    }

    internal void RefreshRunning()
    {
        bool running = created && enabled && !IsGone && Owner.IsActiveInScene;
        if (running == IsRunning)
            return;
        IsRunning = running;
        Scenes.NoteChange();
        Call(running ? static self => self.Enabled() : static self => self.Disabled());
    }

    internal void RunStart()
    {
        if (started || !IsRunning)
            return;
        started = true;
        Call(static self => self.Started());
    }

    internal void RunFrame()
    {
        if (started && IsRunning)
            Call(static self => self.Frame());
    }

    internal void RunAfterFrame()
    {
        if (started && IsRunning)
            Call(static self => self.AfterFrame());
    }

    internal void End()
    {
        IsGone = true;
        RefreshRunning();
        if (created)
            Call(static self => self.Destroyed());
    }

    private void Call(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception failure)
        {
            Log.Error($"{GetType().Name} on {Owner}: {failure}");
        }
    }
}
