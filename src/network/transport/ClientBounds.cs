namespace Quarnel;

/// <summary>What one client may cost its server. An honest game stays far below each bound.</summary>
public sealed class ClientBounds
{
    /// <summary>Bytes of one client that may wait between the socket and the next poll. A client that sends more is disconnected.</summary>
    public int queued_bytes = 4 * Wire.MaxMessageSize;

    /// <summary>Bytes that one client's packed messages may unpack to in a second, on average; two whole messages at once.</summary>
    public int unpacked_bytes_per_second = Wire.MaxMessageSize;

    /// <summary>Frames that cannot be read, or that name a message nobody handles, that one client may send in ten seconds before it is disconnected.</summary>
    public int junk_frames = 20;

    /// <summary>Frames that one client may send in a second, on average; twice as many at once. A client that sends more is disconnected.</summary>
    public int frames_per_second = 500;

    public const double JunkWindowSeconds = 10;
}
