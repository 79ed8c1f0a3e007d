namespace Quarnel;

/// <summary>How a measured number is compared with an authored one.</summary>
public enum ConditionOperatorInt
{
    Equal = 0,
    NotEqual = 1,
    GreaterEqual = 2,
    LessEqual = 3,
    Greater = 4,
    Less = 5,
}
