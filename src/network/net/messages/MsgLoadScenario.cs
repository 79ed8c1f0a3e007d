namespace Quarnel;

/// <summary>Hands a saved run to the server.</summary>
public sealed class MsgLoadScenario : IWireRecord
{
    public World? world;

    public void NetworkSerialize(Wire serializer) => NetworkTool.Serializer(serializer, ref world);
}
