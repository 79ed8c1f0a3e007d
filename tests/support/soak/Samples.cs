namespace Quarnel.Tests;

/// <summary>Real messages to mangle, a few hundred of each code at most, so that rare codes are not lost among common ones.</summary>
public sealed class Samples
{
    private const int PerCode = 200;

    private readonly Dictionary<ushort, List<byte[]>> by_code = [];
    private List<byte[]>? all;

    public void Add(byte[] message)
    {
        if (message.Length < sizeof(ushort))
            return;
        ushort code = BitConverter.ToUInt16(message);
        if (!by_code.TryGetValue(code, out var list))
            by_code[code] = list = [];
        if (list.Count < PerCode)
        {
            list.Add(message);
            all = null;
        }
    }

    public IReadOnlyList<byte[]> Of(ushort code) => by_code.GetValueOrDefault(code) ?? [];

    public IReadOnlyList<byte[]> All => all ??= [.. by_code.Values.SelectMany(list => list)];
}
