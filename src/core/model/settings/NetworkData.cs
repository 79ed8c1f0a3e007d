namespace Quarnel;

/// <summary>Where games are hosted and joined, and through which kind of server.</summary>
public sealed class NetworkData : Asset
{
    public const string Path = "settings/network";

    /// <summary>The settings of the network wrapper, which puts them here when it is created.</summary>
    public static NetworkData? active;

    public string url = "";
    public ushort port;
    public ServerType server_type;
    public SoloType solo_type;

    // What a server lets one client, or one address, cost it. The defaults leave honest players far from every bound.

    /// <summary>Bytes of one connection that may wait for the server's next frame; a connection that sends more is disconnected.</summary>
    public int queued_bytes_per_connection = 4 << 20;

    /// <summary>Bytes that one connection's packed messages may unpack to in a second.</summary>
    public int unpacked_bytes_per_second = 1 << 20;

    /// <summary>Frames that one connection may send in a second, on average; a connection that sends more is disconnected.</summary>
    public int frames_per_second_per_connection = 500;

    /// <summary>Unreadable frames that one connection may send in ten seconds before it is disconnected.</summary>
    public int junk_frames_per_ten_seconds = 20;

    /// <summary>Games that a dedicated server runs at once, and that one connection or one address may open in a minute.</summary>
    public int max_games = 4000;
    public int games_per_minute_per_connection = 6;
    public int games_per_minute_per_address = 30;

    /// <summary>Lobby rooms that the users of one address may hold at once.</summary>
    public int rooms_per_address = 8;

    /// <summary>Lobby chat lines that one connection may send: a few at once, then about one a second, as fast as people type.</summary>
    public int chat_lines_at_once = 5;
    public float chat_lines_per_second = 1;

    public static NetworkData Get() => active ?? throw new InvalidOperationException("The network has not been set up yet.");
}
