/*
 * Carries a map's id and a location number, which go over the wire in that order.
 */
namespace Quarnel;

/// <summary>A location on a map.</summary>
public sealed class MsgMapMove : IWireRecord
{
    public string map_id = "";
    public int location_id;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref map_id);
        serializer.Field(ref location_id);
    }
}
