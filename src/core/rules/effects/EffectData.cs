/*
 * Base of the effects, with one empty virtual method per situation: map event, map ability,
 * ongoing map ability, battle ability and ongoing battle ability. In battle the overload is chosen
 * by the static type of the target, so an effect that lacks an override for that type silently
 * does nothing.
 */
using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>
/// What an ability or a map event does. An effect overrides the operations that make sense for it; the others do nothing.
/// </summary>
public abstract class EffectData : Asset
{
    public virtual void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion)
    {
    }

    public virtual void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target)
    {
    }

    public virtual void DoMapOngoingEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target)
    {
    }

    /// <summary>
    /// The form for an ability that has no target to pass.
    /// </summary>
    public virtual void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card)
    {
    }

    public virtual void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
    }

    public virtual void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
    }

    public virtual void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Slot target)
    {
    }

    /// <summary>
    /// The target here is a card definition, not a card that someone holds.
    /// </summary>
    public virtual void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, CardData target)
    {
    }

    public virtual void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, Card target)
    {
    }

    public virtual void DoOngoingEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target)
    {
    }

    /// <summary>
    /// From 3 with amount 2, Add gives 5 and Set gives 2; an unknown operator leaves 3.
    /// </summary>
    public static int AddOrSet(int current, EffectOperatorInt oper, int amount) => oper switch
    {
        EffectOperatorInt.Add => current + amount,
        EffectOperatorInt.Set => amount,
        _ => current,
    };
}
