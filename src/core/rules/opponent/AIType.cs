namespace Quarnel.AI;

/// <summary>The kinds of computer opponent.</summary>
public enum AIType
{
    Behavior = 0,
}
