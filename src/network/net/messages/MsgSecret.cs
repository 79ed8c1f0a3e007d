namespace Quarnel;

/// <summary>A secret and the card that set it off.</summary>
public sealed class MsgSecret : IWireRecord
{
    public string secret_uid = "";
    public string triggerer_uid = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref secret_uid);
        serializer.Field(ref triggerer_uid);
    }
}
