namespace Quarnel.Server;

/// <summary>One entry of a game server's action registry: a code and the handler that takes it.</summary>
public sealed class CommandEvent
{
    public required ushort tag;
    public required Action<ClientData, SerializedData> callback;
}
