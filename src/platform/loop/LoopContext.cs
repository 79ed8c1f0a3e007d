using System.Collections.Concurrent;

namespace Quarnel.Platform;

/// <summary>Brings the continuations of awaited tasks back to the main loop, from whatever thread completed them.</summary>
internal sealed class LoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback callback, object? state)> posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public void RunPosted()
    {
        // What is posted meanwhile waits for the next frame, so a task that yields in a loop cannot hold this one up.
        for (int left = posted.Count; left > 0 && posted.TryDequeue(out (SendOrPostCallback callback, object? state) next); left--)
        {
            try
            {
                next.callback(next.state);
            }
            catch (Exception failure)
            {
                Log.Error(failure.ToString());
            }
        }
    }
}
