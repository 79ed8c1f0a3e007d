namespace Quarnel.Engine;

/// <summary>An animation that plays once: <paramref name="Pose"/> is given its progress, from 0 to 1, each frame.</summary>
/// <param name="Holds">Whether the last pose stays once the time is up.</param>
public sealed record Clip(float Seconds, Action<float> Pose, bool Holds = false);

/// <summary>
/// Poses an object each frame in layers: <see cref="Idle"/> first, which sets the whole pose, then the flags that are on,
/// then the clips that play, each adding to what came before.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<(Clip Clip, float Start)> playing = [];
    private readonly HashSet<string> flags_on = [];
    private float age;

    /// <summary>The pose at rest, given the seconds since the animator was made.</summary>
    public Action<float>? Idle { get; init; }

    public Dictionary<string, Clip> Triggers { get; } = [];

    /// <summary>Poses that last while their flag is on, given the same seconds as <see cref="Idle"/>.</summary>
    public Dictionary<string, Action<float>> Flags { get; } = [];

    /// <summary>The trigger that is set off when the animator starts.</summary>
    public string? Opening { get; init; }

    public bool Knows(string name) => Triggers.ContainsKey(name) || Flags.ContainsKey(name);

    /// <summary>Plays the clip of that name from its start.</summary>
    public void Trigger(string name)
    {
        if (Triggers.TryGetValue(name, out Clip? clip))
        {
            playing.RemoveAll(entry => entry.Clip == clip);
            playing.Add((clip, age));
        }
    }

    public bool IsPlaying(string name) => Triggers.TryGetValue(name, out Clip? clip) && playing.Exists(entry => entry.Clip == clip);

    public void SetFlag(string name, bool on) => _ = on && Flags.ContainsKey(name) ? flags_on.Add(name) : flags_on.Remove(name);

    protected override void Created()
    {
        if (Opening is not null)
            Trigger(Opening);
        Pose();
    }

    protected override void AfterFrame()
    {
        age += Clock.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        Idle?.Invoke(age);
        foreach (string flag in flags_on)
            Flags[flag](age);
        for (int index = 0; index < playing.Count; index++)
        {
            (Clip clip, float start) = playing[index];
            float progress = MathF.Min((age - start) / clip.Seconds, 1);
            clip.Pose(progress);
            if (progress >= 1 && !clip.Holds)
                playing.RemoveAt(index--);
        }
    }
}
