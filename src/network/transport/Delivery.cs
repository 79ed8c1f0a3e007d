namespace Quarnel;

/// <summary>How a message travels. Both kinds share one reliable, ordered channel, so an event never overtakes its state.</summary>
public enum Delivery
{
    /// <summary>An ordinary message: compressed only when it would not fit one packet.</summary>
    Reliable,

    /// <summary>A whole state, which may span many packets: always compressed when that makes it smaller.</summary>
    Fragmented,
}
