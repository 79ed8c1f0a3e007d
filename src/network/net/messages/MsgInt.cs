/*
 * Carries one bare int; nothing here says what it counts.
 */
namespace Quarnel;

/// <summary>One number.</summary>
public sealed class MsgInt : IWireRecord
{
    public int value;

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref value);
}
