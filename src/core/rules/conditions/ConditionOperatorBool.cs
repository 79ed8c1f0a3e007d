namespace Quarnel;

/// <summary>Whether a condition wants its test to hold or to fail.</summary>
public enum ConditionOperatorBool
{
    IsTrue = 0,
    IsFalse = 1,
}
