namespace Quarnel.Platform;

/// <summary>A class's members, which a stream spells out for the first object of the class only.</summary>
/// <param name="Slot">Where a writer remembers that first object.</param>
internal sealed record ClassLayout(int Slot, StreamType Type, (string name, StreamType type)[] Members);
