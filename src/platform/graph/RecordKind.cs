namespace Quarnel.Platform;

/// <summary>The first byte of each record that we write.</summary>
internal enum RecordKind : byte
{
    Header = 0,
    ClassLikeEarlier = 1,
    SystemClass = 4,
    Class = 5,
    String = 6,
    Array = 7,
    Reference = 9,
    Null = 10,
    End = 11,
    Library = 12,
    PrimitiveArray = 15,
    StringArray = 17,
}
