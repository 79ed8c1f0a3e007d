namespace Quarnel;

/// <summary>The rooms that can be joined.</summary>
public sealed class LobbyList : IWireRecord
{
    public LobbyGame[] games = [];

    public void NetworkSerialize(Wire serializer) => NetworkTool.NetSerializeArray(serializer, ref games);
}
