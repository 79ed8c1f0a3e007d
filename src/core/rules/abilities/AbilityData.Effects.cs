/*
 * Applies an ability to one subject at a time by running its effects in list order, skipping null
 * entries. The overload is chosen by the kind of subject, and there are separate paths for lasting
 * battle effects and for the map. Cards and characters in battle also receive the ability's
 * statuses, after the effects; the other paths leave the statuses out.
 */
using Quarnel.Gameplay;

namespace Quarnel;

public sealed partial class AbilityData
{
    /// <summary>
    /// With no subject there is nothing to carry a status, so only the effects run.
    /// </summary>
    public void DoEffects(BattleLogic logic, BattleCharacter caster, Card? card)
    {
        foreach (var effect in effects)
            effect?.DoEffect(logic, this, caster, card);
    }

    public void DoEffects(BattleLogic logic, BattleCharacter caster, Card? card, Card subject)
    {
        foreach (var effect in effects)
            effect?.DoEffect(logic, this, caster, card, subject);
        // The value is worked out again for each status and only once the effects are done, so a
        // change they made to something GetValue reads already counts.
        foreach (var added in status)
            subject.AddStatus(added, GetValue(caster, card));
    }

    public void DoEffects(BattleLogic logic, BattleCharacter caster, Card? card, BattleCharacter subject)
    {
        foreach (var effect in effects)
            effect?.DoEffect(logic, this, caster, card, subject);
        foreach (var added in status)
            subject.AddStatus(added, GetValue(caster, card));
    }

    public void DoEffects(BattleLogic logic, BattleCharacter caster, Card? card, Slot subject)
    {
        foreach (var effect in effects)
            effect?.DoEffect(logic, this, caster, card, subject);
    }

    public void DoEffects(BattleLogic logic, BattleCharacter caster, Card? card, CardData subject)
    {
        foreach (var effect in effects)
            effect?.DoEffect(logic, this, caster, card, subject);
    }

    /// <summary>
    /// Mirrors DoEffects, but calls DoOngoingEffect and AddOngoingStatus, so ongoing contributions
    /// go in by their own route and not as ordinary statuses.
    /// </summary>
    public void DoOngoingEffects(BattleLogic logic, BattleCharacter caster, Card? card, Card subject)
    {
        foreach (var effect in effects)
            effect?.DoOngoingEffect(logic, this, caster, card, subject);
        foreach (var added in status)
            subject.AddOngoingStatus(added, GetValue(caster, card));
    }

    public void DoOngoingEffects(BattleLogic logic, BattleCharacter caster, Card? card, BattleCharacter subject)
    {
        foreach (var effect in effects)
            effect?.DoOngoingEffect(logic, this, caster, card, subject);
        foreach (var added in status)
            subject.AddOngoingStatus(added, GetValue(caster, card));
    }

    public void DoMapEffects(WorldLogic logic, Champion caster, ChampionItem? item, Champion subject)
    {
        foreach (var effect in effects)
            effect?.DoMapEffect(logic, this, caster, item, subject);
    }

    /// <summary>
    /// An effect takes part here through DoMapOngoingEffect, apart from the DoMapEffect that
    /// DoMapEffects calls.
    /// </summary>
    public void DoMapOngoingEffects(WorldLogic logic, Champion caster, ChampionItem? item, Champion subject)
    {
        foreach (var effect in effects)
            effect?.DoMapOngoingEffect(logic, this, caster, item, subject);
    }
}
