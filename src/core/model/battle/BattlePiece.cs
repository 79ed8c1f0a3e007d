namespace Quarnel;

/// <summary>
/// What cards and characters have in common: traits, statuses and abilities, each with a lasting part and an ongoing part.
/// The lists are fields of the two classes themselves, which fixes their place in saves and messages.
/// </summary>
[Serializable]
public abstract partial class BattlePiece
{
    [NonSerialized] private List<AbilityData?>? abilities_data;

    protected abstract List<CardTrait> Traits { get; }
    protected abstract List<CardTrait> OngoingTraits { get; }
    protected abstract List<CardStatus> Statuses { get; }
    protected abstract List<CardStatus> OngoingStatuses { get; }
    protected abstract List<string> AbilityIds { get; }
    protected abstract List<string> OngoingAbilityIds { get; }

    /// <summary>Drops what ongoing effects gave, ready for them to be applied again.</summary>
    public virtual void ClearOngoing()
    {
        OngoingStatuses.Clear();
        OngoingTraits.Clear();
    }

    /// <summary>The definitions of the abilities, with a null entry for an id that is not loaded.</summary>
    public List<AbilityData?> GetAbilities() => abilities_data ??= [.. AbilityIds.Concat(OngoingAbilityIds).Select(AbilityData.Get)];

    public void AddAbility(AbilityData? ability) => AddAbility(AbilityIds, ability);

    public void RemoveAbility(AbilityData? ability)
    {
        if (ability == null)
            return;

        AbilityIds.Remove(ability.id);
        abilities_data?.Remove(ability);
    }

    protected void AddAbility(List<string> ids, AbilityData? ability)
    {
        if (ability == null)
            return;

        ids.Add(ability.id);
        abilities_data?.Add(ability);
    }

    protected void SetAbilities(AbilityData?[] abilities)
    {
        AbilityIds.Clear();
        OngoingAbilityIds.Clear();
        abilities_data?.Clear();
        foreach (var ability in abilities)
            AddAbility(ability);
    }
}
