namespace Quarnel;

/// <summary>What a restarted run gets back from the lost one.</summary>
public struct MsgRetainedResources() : IWireRecord
{
    public int retained_xp;
    public int retained_gold;
    public CardState[] card_states = [];
    public int[] retained_levels = [];

    public void NetworkSerialize(Wire serializer)
    {
        // A value made with `default` has no arrays.
        card_states ??= [];
        retained_levels ??= [];
        var verb = serializer.IsReading ? "Deserialized" : "Serialized";

        serializer.Field(ref retained_xp);
        serializer.Field(ref retained_gold);
        NetworkTool.NetSerializeArray(serializer, ref card_states);
        Log.Info($"MsgRetainedResources: {verb} {card_states.Length} card_states");
        serializer.Field(ref retained_levels);
        Log.Info($"MsgRetainedResources: {verb} {retained_levels.Length} retained_levels: [{string.Join(", ", retained_levels)}]");
    }
}
