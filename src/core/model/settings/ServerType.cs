namespace Quarnel;

/// <summary>Who signs players in and keeps the lobbies.</summary>
public enum ServerType
{
    Peer2Peer = 0,
    HalvexServices = 10,
    Dedicated = 20,
}
