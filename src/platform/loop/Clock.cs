namespace Quarnel.Platform;

/// <summary>Game time. It moves only when the main loop steps, so a test can play an hour in seconds.</summary>
public static class Clock
{
    private static readonly PriorityQueue<TaskCompletionSource, (double time, long order)> delays = new();
    private static long delays_made;

    /// <summary>Seconds since the start.</summary>
    public static double Time { get; private set; }

    /// <summary>The length of the current frame, in seconds.</summary>
    public static float DeltaTime { get; private set; }

    public static long FrameCount { get; private set; }

    /// <summary>A task that completes on the main loop after that much game time; at once when there is nothing to wait.</summary>
    public static Task Delay(float seconds)
    {
        // Written so that NaN, too, completes at once: left in the queue, it would sit at the head and hold up every later delay.
        if (!(seconds > 0))
            return Task.CompletedTask;
        var delay = new TaskCompletionSource();
        delays.Enqueue(delay, (Time + seconds, delays_made++));
        return delay.Task;
    }

    internal static void Advance(float seconds)
    {
        DeltaTime = seconds;
        Time += seconds;
        FrameCount++;
    }

    internal static void CompleteDueDelays()
    {
        while (delays.TryPeek(out _, out (double time, long order) due) && due.time <= Time)
            delays.Dequeue().SetResult();
    }

    internal static void Reset()
    {
        (Time, DeltaTime) = (0, 0);
        delays.Clear();
    }
}
