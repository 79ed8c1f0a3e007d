namespace Quarnel;

/// <summary>The whole state of the run.</summary>
public sealed class MsgRefreshWorld : IWireRecord
{
    public World? world_data;

    public void NetworkSerialize(Wire serializer) => NetworkTool.Serializer(serializer, ref world_data);
}
