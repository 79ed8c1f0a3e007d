namespace Quarnel;

/// <summary>Starts the run straight in a given state, for development.</summary>
public sealed class MsgStartTest : IWireRecord
{
    public int seed;
    public WorldState test_state;

    public void NetworkSerialize(Wire serializer)
    {
        var state = (int)test_state;
        serializer.Field(ref seed);
        serializer.Field(ref state);
        test_state = (WorldState)state;
    }
}
