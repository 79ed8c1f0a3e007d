namespace Quarnel.Server;

/// <summary>A network connection as a server knows it. The user fields are filled in when its "connect" is accepted.</summary>
public sealed class ClientData(ulong id)
{
    public ulong client_id = id;
    public string user_id = "";
    public string username = "";
    public string game_uid = "";
}
