namespace Quarnel.Platform;

/// <summary>How a stream declares the type of a member or of an array's elements.</summary>
internal enum MemberKind : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    Class = 4,
    StringArray = 6,
    PrimitiveArray = 7,
}
