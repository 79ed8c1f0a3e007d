namespace Quarnel;

/// <summary>The match that was found, or how many players are waiting so far.</summary>
public sealed class MatchmakingResult : IWireRecord
{
    public bool success;
    public int players;
    public string group = "";
    public string server_url = "";
    public string game_uid = "";

    /// <summary>
    /// This player creates or loads the run of the match; each match has exactly one. Older lobbies do not send it, so it is read
    /// only when bytes remain, and then stays false.
    /// </summary>
    public bool file_host;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref success);
        serializer.Field(ref players);
        serializer.Field(ref group);
        serializer.Field(ref server_url);
        serializer.Field(ref game_uid);
        if (serializer is not MessageReader { Unread.IsEmpty: true })
            serializer.Field(ref file_host);
    }
}
