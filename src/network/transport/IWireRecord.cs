namespace Quarnel;

/// <summary>Something that travels in a message.</summary>
public interface IWireRecord
{
    /// <summary>Names each field once, in wire order. The same code writes and reads, so the two cannot drift apart.</summary>
    void NetworkSerialize(Wire serializer);
}
