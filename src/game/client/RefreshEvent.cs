namespace Quarnel.Client;

/// <summary>One entry of the client's refresh table: a code and what is done with its payload.</summary>
public sealed class RefreshEvent
{
    public required ushort tag;
    public required Action<SerializedData> callback;
}
