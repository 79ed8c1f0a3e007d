/*
 * Applies the map abilities of champions and their passive items, along two paths. UpdateOngoing
 * wipes the ongoing bonuses and rebuilds them, so a change of items or conditions counts only from
 * its next call. TriggerAbilityType fires the abilities of passive items at a given moment, such
 * as the end of a battle. Both paths pick their abilities through GetTriggered.
 */
namespace Quarnel.Gameplay;

public partial class WorldLogic
{
    /// <summary>Works out anew the bonuses that champions and their passive items give on the map.</summary>
    public virtual void UpdateOngoing()
    {
        // Clearing needs a loop of its own: an ability can target other champions, whose bonuses
        // would be wiped if they were cleared after it was applied.
        foreach (var champion in world_data.champions)
            champion.ClearOngoing();

        foreach (var champion in world_data.champions)
        {
            UpdateOngoingAbilities(champion);
            foreach (var item in GetPassiveItems(champion))
                UpdateOngoingAbilities(champion, item);
        }
    }

    public virtual void UpdateOngoingAbilities(Champion champion) => ApplyOngoing(champion.ChampionData?.abilities, champion, null);

    public virtual void UpdateOngoingAbilities(Champion champion, ChampionItem item) => ApplyOngoing(item.CardData?.abilities, champion, item);

    public virtual void TriggerAbilityType(AbilityTrigger trigger)
    {
        foreach (var champion in world_data.champions)
            TriggerAbilityType(trigger, champion);
    }

    public virtual void TriggerAbilityType(AbilityTrigger trigger, Champion champion)
    {
        foreach (var item in GetPassiveItems(champion))
        {
            foreach (var ability in GetTriggered(item.CardData?.abilities, trigger, champion, item))
                TriggerAbility(ability, champion, item);
        }
    }

    public virtual void TriggerAbility(AbilityData? ability, Champion? champion, ChampionItem? item)
    {
        // Direct callers have not been through the filter of GetTriggered, so the conditions are
        // tested here too.
        if (ability == null || champion == null || item == null || !ability.AreMapTriggerConditionsMet(world_data, champion, item))
            return;

        foreach (var target in ability.GetWorldCharacterTargets(world_data, champion, item))
            ability.DoMapEffects(this, champion, item, target);
        onMapAbility?.Invoke(champion, ability);
        // The effects may have killed the last champion, which ends the run.
        CheckIfDead();
    }

    // A copy, since an ability can add or remove items.
    private static List<ChampionItem> GetPassiveItems(Champion champion) =>
        champion.inventory.FindAll(item => item.CardData?.item_type == ItemType.ItemPassive);

    /// <summary>
    /// Evaluated lazily: an ability's conditions are tested when the caller's loop reaches it,
    /// after the effects of those before it.
    /// </summary>
    private IEnumerable<AbilityData> GetTriggered(AbilityData?[]? abilities, AbilityTrigger trigger, Champion champion, ChampionItem? item) =>
        (abilities ?? []).WithoutNulls()
            .Where(ability => ability.trigger == trigger && ability.AreMapTriggerConditionsMet(world_data, champion, item));

    private void ApplyOngoing(AbilityData?[]? abilities, Champion champion, ChampionItem? item)
    {
        foreach (var ability in GetTriggered(abilities, AbilityTrigger.Ongoing, champion, item))
        {
            foreach (var target in ability.GetWorldCharacterTargets(world_data, champion, item))
                ability.DoMapOngoingEffects(this, champion, item, target);
        }
    }
}
