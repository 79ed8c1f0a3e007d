namespace Quarnel.Platform;

/// <summary>A type as a stream names it. <paramref name="Primitive"/> is the code of a primitive or of an array's primitives.</summary>
internal sealed record StreamType(MemberKind Kind, string Name, int Library, byte Primitive = 0)
{
    public const int SystemLibrary = 0;
    public const int GameLibrary = 2;
    public const int SetLibrary = 3;
}
