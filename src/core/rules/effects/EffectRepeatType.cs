namespace Quarnel;

/// <summary>Where a repeat takes its count from: the ability's value or the cost that the player chose.</summary>
public enum EffectRepeatType
{
    FixedValue = 0,
    SelectedValue = 1,
}
