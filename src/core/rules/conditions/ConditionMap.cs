namespace Quarnel;

/// <summary>For map events: the party is on a particular map.</summary>
public sealed class ConditionMap : ConditionData
{
    public MapData? map;
    public ConditionOperatorBool oper;

    public override bool IsMapEventConditionMet(World data, EventEffect evt, Champion champion) =>
        map != null && CompareBool(data.map_id == map.id, oper);
}
