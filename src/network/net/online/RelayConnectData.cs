namespace Quarnel;

/// <summary>What a peer needs to play through a relay. The key and the join code are secrets and stay out of the log.</summary>
public sealed class RelayConnectData
{
    public string url = "";
    public ushort port;
    public byte[] alloc_id = [];
    public byte[] alloc_key = [];
    public byte[] connect_data = [];

    /// <summary>Empty for the host itself.</summary>
    public byte[] host_connect_data = [];
    public string join_code = "";
}
