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

    public static NetworkData Get() => active ?? throw new InvalidOperationException("The network has not been set up yet.");
}
