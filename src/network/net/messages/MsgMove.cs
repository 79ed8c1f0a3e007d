namespace Quarnel;

/// <summary>A character moving to a slot.</summary>
public sealed class MsgMove : IWireRecord
{
    public string character_uid = "";
    public Slot slot;

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref character_uid);
        serializer.Field(ref slot);
    }
}
