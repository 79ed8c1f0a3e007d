namespace Quarnel;

/// <summary>The payload of an action or a refresh, decoded once, when a handler first asks for it.</summary>
public sealed class SerializedData(MessageReader reader)
{
    private IWireRecord? data;
    private byte[]? bytes;

    private MessageReader Source => bytes == null ? reader : new MessageReader(bytes);

    /// <summary>The payload as a record. One that is cut short throws <see cref="InvalidDataException"/>, which ends its handler.</summary>
    public T Get<T>() where T : IWireRecord, new() => (T)(data ??= Source.Read<T>());

    public string GetString() => Source.ReadString();

    /// <summary>Copies the payload out of the message, so that it can still be decoded after the receiving call has returned.</summary>
    public void PreRead() => bytes ??= reader.Unread.ToArray();
}
