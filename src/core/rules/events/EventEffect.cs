using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Applies effects to champions, when its conditions hold for the one who triggers it.</summary>
public sealed class EventEffect : ChampionEvent
{
    public ConditionData?[] conditions_trigger = [];
    public EffectData?[] effects = [];

    /// <summary>The amount that the effects use.</summary>
    public int value;

    public override bool AreEventsConditionMet(World world, Champion triggerer) =>
        conditions_trigger.WithoutNulls().All(condition => condition.IsMapEventConditionMet(world, this, triggerer));

    public override string GetText() => text;

    protected override void Apply(WorldLogic logic, Champion champion)
    {
        foreach (var effect in effects.WithoutNulls())
            effect.DoMapEventEffect(logic, this, champion);
    }
}
