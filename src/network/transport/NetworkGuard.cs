namespace Quarnel;

/// <summary>Keeps the failure of one message or callback away from the next.</summary>
public static class NetworkGuard
{
    /// <summary>Runs the work and logs what it throws: a peer's bad bytes as a warning, anything else as an error of ours.</summary>
    public static void Run(string subject, Action work)
    {
        try
        {
            work();
        }
        catch (InvalidDataException malformed)
        {
            Log.Warning($"Network: dropped {subject}: {malformed.Message}");
        }
        catch (Exception failure)
        {
            Log.Error($"Network: {subject} failed: {failure}");
        }
    }
}
