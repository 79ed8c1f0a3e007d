using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>Makes a level 1 card of the target definition in a pile of the caster.</summary>
public sealed class EffectCreate : EffectData
{
    public PileType create_pile;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, CardData target)
    {
        var created = Card.Create(target, 1, caster);
        logic.BattleData.last_summoned = created.uid;
        caster.GetPile(create_pile)?.Add(created);
    }
}
