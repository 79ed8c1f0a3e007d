/*
 * Carries the seed for the run as its single field.
 */
namespace Quarnel;

/// <summary>Starts the run.</summary>
public sealed class MsgStartGame : IWireRecord
{
    public int seed;

    public void NetworkSerialize(Wire serializer) => serializer.Field(ref seed);
}
