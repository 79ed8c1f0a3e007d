namespace Quarnel;

/// <summary>The whole state of the battle.</summary>
public sealed class MsgRefreshBattle : IWireRecord
{
    public Battle? battle_data;

    public void NetworkSerialize(Wire serializer) => NetworkTool.Serializer(serializer, ref battle_data);
}
