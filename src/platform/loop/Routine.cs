/*
 * Runs step sequences as stacks of enumerators, the innermost on top. Start lists a new routine
 * and advances it at once to its first wait; the main loop then calls ResumeDue each frame to
 * advance those whose wait is over. Stopping only sets a flag, and ended routines leave the shared
 * list when ResumeDue finishes its pass.
 */
namespace Quarnel.Platform;

/// <summary>Steps that run across frames until they end, are stopped, or their owner is destroyed.</summary>
public sealed class Routine
{
    private static readonly List<Routine> all = [];

    private readonly Component owner;
    private readonly Stack<IEnumerator<Wait>> stack = [];
    private Func<bool>? condition;
    /// <summary>
    /// Clock time at which the wait is over: Seconds(0.5f) at time 2 gives 2.5, while NextFrame
    /// gives 2, so only paused_frame holds it back.
    /// </summary>
    private double resume_time;
    private long paused_frame;
    private bool stopped;

    private Routine(Component owner) => this.owner = owner;

    public bool IsRunning => !stopped && !owner.IsGone && stack.Count > 0;

    public void Stop() => stopped = true;

    internal static Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner);
        routine.stack.Push(steps.GetEnumerator());
        all.Add(routine);
        routine.Advance();
        return routine;
    }

    internal static void StopAllOf(Component owner)
    {
        foreach (Routine routine in all)
        {
            if (routine.owner == owner)
                routine.Stop();
        }
    }

    internal static void ResumeDue()
    {
        // Indexed because a step may start another routine, and that append would break a foreach.
        for (int i = 0; i < all.Count; i++)
        {
            // The routines of an object that was taken out of the scene wait until it is back.
            if (all[i].paused_frame < Clock.FrameCount && all[i].resume_time <= Clock.Time && all[i].owner.Owner is { IsLive: true })
                all[i].Advance();
        }
        all.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void DropAll() => all.Clear();

    private void Advance()
    {
        try
        {
            // A condition that is still false leaves the wait unchanged, to be tested again by the
            // next ResumeDue.
            if (IsRunning && (condition == null || condition()))
                RunToNextWait();
        }
        catch (Exception failure)
        {
            Stop();
            Log.Error($"Routine of {owner.GetType().Name}: {failure}");
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            IEnumerator<Wait> steps = stack.Peek();
            if (!steps.MoveNext())
            {
                // The steps below continue in the same pass, so finishing nested steps costs no
                // frame.
                stack.Pop();
            }
            else if (steps.Current.Nested is { } nested)
            {
                stack.Push(nested.GetEnumerator());
            }
            else
            {
                (condition, resume_time, paused_frame) = (steps.Current.Condition, Clock.Time + steps.Current.Duration, Clock.FrameCount);
                return;
            }
        }
    }
}
