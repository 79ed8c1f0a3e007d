namespace Quarnel;

/// <summary>A bare board position.</summary>
public sealed class MsgSlot : IWireRecord
{
    public Slot slot;

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref slot);
}
