namespace Quarnel;

/// <summary>For map events: the run is of a particular scenario.</summary>
public sealed class ConditionScenario : ConditionData
{
    public ScenarioData? scenario;
    public ConditionOperatorBool oper;

    public override bool IsMapEventConditionMet(World data, EventEffect evt, Champion champion) =>
        scenario != null && CompareBool(data.scenario_id == scenario.id, oper);
}
