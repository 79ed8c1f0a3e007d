namespace Quarnel;

/// <summary>How the client reaches its game. The menus fill it in before they open a game scene.</summary>
[Serializable]
public class ConnectSettings
{
    public GameType game_type;

    /// <summary>The server to join; empty means the address in the network settings.</summary>
    public string server_url = "";
    public string game_uid = "";
    public string? filename;
    public string title = "";

    /// <summary>This peer creates or loads the run.</summary>
    public bool file_host;

    /// <summary>The run comes from its save file.</summary>
    public bool load;

    /// <summary>The scenario that a new run of the file host opens on; empty for the game's default.</summary>
    public string scenario_id = "";

    [NonSerialized]
    public RelayConnectData? relay_data;

    /// <summary>A new solo game.</summary>
    public static ConnectSettings Default => new() { game_uid = GameTool.GenerateRandomID(9, 15), filename = "", file_host = true };

    public virtual string GetUrl() => string.IsNullOrEmpty(server_url) ? NetworkData.Get().url : server_url;

    public virtual bool IsOnline() => game_type is GameType.MultiHost or GameType.MultiJoin or GameType.RelayHost or GameType.RelayJoin;

    /// <summary>This peer runs the game server.</summary>
    public virtual bool IsServerHost() => game_type is GameType.Solo or GameType.MultiHost or GameType.RelayHost;

    public virtual bool IsRelay() => game_type is GameType.RelayHost or GameType.RelayJoin;

    public virtual bool IsFileHost() => file_host;
}
