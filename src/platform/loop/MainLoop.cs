using System.Diagnostics;

namespace Quarnel.Platform;

/// <summary>The one loop, on the one thread, that everything in a program runs on.</summary>
public static class MainLoop
{
    /// <summary>After a stall the game goes on where it was instead of leaping ahead.</summary>
    private const float LongestFrame = 1f / 3;

    private static LoopContext context = new();
    private static volatile bool quitting;

    /// <summary>First in each frame: the window reads its events.</summary>
    public static event Action? onInput;

    /// <summary>Before the components' frames: the network delivers what has arrived.</summary>
    public static event Action? onNetwork;

    /// <summary>Last in each frame: the window paints.</summary>
    public static event Action? onDraw;

    /// <summary>The frames a second that <see cref="Run"/> aims for. It sleeps through the rest of each frame.</summary>
    public static int FrameRate { get; set; } = 60;

    public static bool IsQuitting => quitting;

    /// <summary>Makes the calling thread the main one: what is awaited on it resumes on the loop.</summary>
    public static void Attach() => SynchronizationContext.SetSynchronizationContext(context);

    /// <summary>Steps in real time until <see cref="Quit"/>, then destroys every object.</summary>
    public static void Run()
    {
        long last_start = Stopwatch.GetTimestamp();
        while (!quitting)
        {
            long start = Stopwatch.GetTimestamp();
            Step(Math.Min((float)Stopwatch.GetElapsedTime(last_start, start).TotalSeconds, LongestFrame));
            last_start = start;

            TimeSpan spare = TimeSpan.FromSeconds(1.0 / Math.Max(FrameRate, 1)) - Stopwatch.GetElapsedTime(start);
            if (spare > TimeSpan.Zero)
                Thread.Sleep(spare);
        }
        Scenes.DestroyAll();
    }

    /// <summary>Runs one frame of the given length.</summary>
    public static void Step(float seconds)
    {
        Attach();
        Clock.Advance(seconds);
        Scenes.LoadRequested();
        Guard(onInput);
        Guard(onNetwork);
        Scenes.RunFrame();
        Routine.ResumeDue();
        Clock.CompleteDueDelays();
        context.RunPosted();
        Scenes.RunAfterFrame();
        Scenes.DestroyDue();
        Guard(onDraw);
    }

    /// <summary>Ends <see cref="Run"/> after the current frame. Any thread may call it.</summary>
    public static void Quit() => quitting = true;

    /// <summary>Destroys every object and drops every routine, delay and continuation, as if the program had just started.</summary>
    public static void Reset()
    {
        Scenes.DestroyAll();
        Routine.DropAll();
        Clock.Reset();
        (context, quitting) = (new LoopContext(), false);
        Attach();
    }

    /// <summary>Calls each handler in turn. One that throws is logged and does not disturb the others.</summary>
    public static void Guard(Action? handlers)
    {
        foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception failure)
            {
                Log.Error(failure.ToString());
            }
        }
    }

    /// <summary>Lets a task run on by itself. If it fails, that is logged.</summary>
    public static void Forget(this Task task) => _ = LogFailure(task);

    private static async Task LogFailure(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
        }
    }
}
