namespace Quarnel;

/// <summary>The card or item that a champion took as its reward; empty when it took none.</summary>
public sealed class MsgRewardChoice : IWireRecord
{
    public string champion_uid = "";
    public string target_id = "";

    public void NetworkSerialize(Wire serializer)
    {
        serializer.Field(ref champion_uid);
        serializer.Field(ref target_id);
    }
}
