using System.Formats.Nrbf;

namespace Quarnel.Platform;

/// <summary>What is kept while one stream's records become objects: those already built, and the limits on building more.</summary>
internal sealed class GraphReader(int stream_length)
{
    private const int MaxDepth = 100;

    // A few bytes can claim a run of a billion nulls, or point at one long text again and again.
    private const int BytesBuiltPerByteRead = 32;

    private readonly Dictionary<SerializationRecord, object> built = new(stream_length / 32, ReferenceEqualityComparer.Instance);
    private long allowance = (long)stream_length * BytesBuiltPerByteRead;
    private int depth;

    public object? Find(SerializationRecord record) => built.GetValueOrDefault(record);

    /// <summary>Notes an object before it is filled, so that its own members can refer to it.</summary>
    public T Remember<T>(SerializationRecord record, T value) where T : class
    {
        built[record] = value;
        return value;
    }

    public void Spend(long bytes)
    {
        if ((allowance -= bytes) < 0)
            throw new InvalidDataException("The stream declares far more than it holds");
    }

    public void Descend()
    {
        if (++depth > MaxDepth)
            throw new InvalidDataException("The stream is nested too deeply");
    }

    public void Ascend() => depth--;
}
