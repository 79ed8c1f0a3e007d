namespace Quarnel;

/// <summary>The online service refused a request or could not be reached. The message is fit for the log: it holds no secret.</summary>
public sealed class OnlineServiceException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>No answer came at all, as opposed to a refusal: the service is down or out of reach.</summary>
    public bool Unreachable { get; init; }
}
