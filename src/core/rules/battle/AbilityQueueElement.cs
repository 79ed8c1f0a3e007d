namespace Quarnel.Gameplay;

/// <summary>An ability waiting in the resolve queue.</summary>
public sealed class AbilityQueueElement
{
    public AbilityData? ability;
    public BattleCharacter? character;

    /// <summary>The card whose ability it is.</summary>
    public Card? triggerer;
    public Action<AbilityData, BattleCharacter, Card?>? callback;
}
