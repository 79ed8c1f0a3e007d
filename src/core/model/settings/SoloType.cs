namespace Quarnel;

/// <summary>How a solo game reaches its server.</summary>
public enum SoloType
{
    /// <summary>Through a network host on this machine.</summary>
    UseFerrow = 0,

    /// <summary>Inside the process, with no network at all.</summary>
    Offline = 10,
}
