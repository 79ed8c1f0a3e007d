/*
 * Stores named numbers on a card or character, in a lasting list and an ongoing list that are kept
 * apart. Setting and adding share one find-or-create step, so a repeated id updates the existing
 * entry. Value queries sum both lists, while each subclass decides whether an ongoing trait counts
 * as having it.
 */
namespace Quarnel;

public abstract partial class BattlePiece
{
    public void SetTrait(string id, int value) => FindOrAddTrait(Traits, id).value = value;

    public void AddTrait(string id, int value) => FindOrAddTrait(Traits, id).value += value;

    public void AddOngoingTrait(string id, int value) => FindOrAddTrait(OngoingTraits, id).value += value;

    public void RemoveTrait(string id) => Traits.RemoveAll(trait => trait.id == id);

    public CardTrait? GetTrait(string id) => FindTrait(Traits, id);

    public CardTrait? GetOngoingTrait(string id) => FindTrait(OngoingTraits, id);

    /// <summary>The lasting value plus the ongoing one.</summary>
    public virtual int GetTraitValue(string id) => (GetTrait(id)?.value ?? 0) + (GetOngoingTrait(id)?.value ?? 0);

    public int GetTraitValue(TraitData? trait) => trait == null ? 0 : GetTraitValue(trait.id);

    /// <summary>
    /// A card accepts a lasting or an ongoing trait, a character only a lasting one, though
    /// GetTraitValue includes ongoing values for both.
    /// </summary>
    public abstract bool HasTrait(string id);

    public bool HasTrait(TraitData? trait) => trait != null && HasTrait(trait.id);

    /// <summary>
    /// Replaces the lasting traits and leaves ongoing ones alone. Listed traits start at 0 so that
    /// HasTrait finds them even without a stat; the stats then overwrite or add. Traits A and C
    /// with stats A=3 and B=2 give A=3, C=0, B=2.
    /// </summary>
    protected void SetTraits(TraitData?[] traits, TraitStat[]? stats)
    {
        Traits.Clear();
        foreach (var trait in traits)
        {
            if (trait != null)
                SetTrait(trait.id, 0);
        }

        foreach (var stat in stats ?? [])
        {
            if (stat.trait != null)
                SetTrait(stat.trait.id, stat.value);
        }
    }

    private static CardTrait? FindTrait(List<CardTrait> traits, string id)
    {
        foreach (var trait in traits)
        {
            if (trait.id == id)
                return trait;
        }

        return null;
    }

    /// <summary>
    /// A missing trait is created at 0, so adding 2 to it gives 2.
    /// </summary>
    private static CardTrait FindOrAddTrait(List<CardTrait> traits, string id)
    {
        var trait = FindTrait(traits, id);
        if (trait == null)
            traits.Add(trait = new CardTrait(id, 0));
        return trait;
    }
}
