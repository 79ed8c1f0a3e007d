namespace Quarnel;

/// <summary>Keeps the failure of one message or callback away from the next.</summary>
public static class NetworkGuard
{
    /// <summary>
    /// Runs the work and logs what it throws: a peer's bad bytes as a warning (at a bounded rate), anything else as an error of
    /// ours. False when the peer's bytes were bad.
    /// </summary>
    public static bool Run(string subject, Action work)
    {
        try
        {
            work();
        }
        catch (InvalidDataException malformed)
        {
            PeerWarnings.Write("bad bytes", $"Network: dropped {subject}: {malformed.Message}");
            return false;
        }
        catch (Exception failure)
        {
            Log.Error($"Network: {subject} failed: {failure}");
        }
        return true;
    }
}
