using Quarnel.Gameplay;

namespace Quarnel;

/// <summary>
/// Deals the value plus a draw from 1 to one less than the dice. The draw is seeded, so the board can show it in advance.
/// </summary>
public sealed class EffectDamageRandom : EffectData
{
    private const int BattleSeedOffset = 384;
    private const int MapSeedOffset = 755;

    public int dice;

    public int GetDamage(World world, AbilityData ability, BattleCharacter caster, Card? card) =>
        Draw(unchecked(world.GetLocationSeed(BattleSeedOffset) + caster.Hash + caster.turn)) + ability.GetValue(caster, card);

    public override void DoMapEventEffect(WorldLogic logic, EventEffect evt, Champion champion) =>
        champion.damage += Draw(logic.WorldData.GetLocationSeed(MapSeedOffset)) + evt.value;

    public override void DoMapEffect(WorldLogic logic, AbilityData ability, Champion champion, ChampionItem? item, Champion target) =>
        target.damage += Draw(logic.WorldData.GetLocationSeed(MapSeedOffset)) + ability.value;

    public override void DoEffect(BattleLogic logic, AbilityData ability, BattleCharacter caster, Card? card, BattleCharacter target) =>
        logic.DamageCharacter(caster, target, GetDamage(logic.WorldData, ability, caster, card), ignore_shield: false);

    private int Draw(int seed) => dice <= 1 ? 1 : new Random(seed).Next(1, dice);
}
