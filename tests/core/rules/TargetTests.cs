/*
 * Checks how abilities gather targets and how filters then cut the list down. The tests start a
 * battle with the rats, set hit points so that the ranking is known, and call the target methods
 * of small probe abilities with a list lent by the battle. They cover ties, order of filters, dead
 * characters, the limit in the lowest-stat filter and single targets that have nothing to point
 * at.
 */
namespace Quarnel.Tests;

public sealed class TargetTests : RulesTest
{
    [Fact]
    public void Filters_narrow_the_gathered_targets_in_turn()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        var characters = battle.characters.ToList();
        // Two champions and two rats get 5, 9, 9 and 7 in list order. The tie at 9 is deliberate:
        // it shows whether a filter keeps all the best or just one. Damage is cleared so that
        // current hit points equal hp.
        foreach (var (character, hp) in characters.Zip(new[] { 5, 9, 9, 7 }))
            (character.hp, character.damage) = (hp, 0);
        var caster = run.Hero();

        // Without filters the probe gives all characters, so whatever is missing from a result was
        // removed by the filters passed in.
        AbilityData Gather(params FilterData[] filters) => new() { id = "probe", target = AbilityTarget.AllCharacters, filters_target = filters };

        // The filters run in the order given. The highest stat keeps both characters with 9, and
        // the second filter then takes the first of those. On its own, as in the next check, the
        // highest stat returns both.
        Assert.Equal([characters[1]], Gather(new FilterHighestStat { stat = EffectStatType.HP }, new FilterFirst()).GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()));
        Assert.Equal([characters[1], characters[2]], Gather(new FilterHighestStat { stat = EffectStatType.HP }).GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()));
        Assert.Equal([characters[0]], Gather(new FilterLowestStat { stat = EffectStatType.HP }).GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()));
        Assert.Empty(Gather(new FilterFirst { amount = 0 }).GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()));
        // Distinct proves that the two random picks are different characters.
        Assert.Equal(2, Gather(new FilterRandom { amount = 2 }).GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()).Distinct().Count());
        var slots = new AbilityData { id = "slots", target = AbilityTarget.AllSlots, filters_target = [new FilterHighestStat(), new FilterLowestStat()] };
        Assert.Equal(8, slots.GetSlotTargets(battle, caster, null, battle.GetSlotListSwap()).Count); // stat filters leave slots be

        // The dead are listed unless a condition asks for the living, and are never a target to pick.
        run.Battle.KillCharacter(characters[3]);
        Assert.Contains(characters[3], Gather().GetCharacterTargets(battle, caster, null, battle.GetCharacterListSwap()));
        // Gathering and picking differ here: the dead character is in the gathered list, yet
        // CanTarget refuses it with the same unfiltered ability.
        Assert.False(Gather().CanTarget(battle, caster, null, characters[3]));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Stat_filters_rank_from_fixed_starting_points()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        // All characters get the same value, just above the starting point of the lowest filter.
        // The highest filter has no trouble with it and returns them all as a tie.
        foreach (var character in battle.characters)
            (character.hp, character.damage) = (100_000, 0);
        var lowest = new AbilityData { id = "probe", target = AbilityTarget.AllCharacters, filters_target = [new FilterLowestStat { stat = EffectStatType.HP }] };
        var highest = new AbilityData { id = "probe", target = AbilityTarget.AllCharacters, filters_target = [new FilterHighestStat { stat = EffectStatType.HP }] };

        // The lowest starts from 99999: a stat above that is never the lowest.
        Assert.Empty(lowest.GetCharacterTargets(battle, run.Hero(), null, battle.GetCharacterListSwap()));
        Assert.Equal(battle.characters, highest.GetCharacterTargets(battle, run.Hero(), null, battle.GetCharacterListSwap()));
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Single_targets_without_a_subject_give_nothing()
    {
        var run = new TestRun(7, "archer");
        var battle = run.StartBattle("rats");
        var caster = run.Hero();
        battle.ability_triggerer = "";
        // The card argument is null and nothing has been played, so each of these kinds must give
        // an empty list rather than fail or return a null entry.
        foreach (var target in new[] { AbilityTarget.CardSelf, AbilityTarget.AbilityTriggerer, AbilityTarget.LastPlayed })
            Assert.Empty(new AbilityData { id = "probe", target = target }.GetCardTargets(battle, caster, null, battle.GetCardListSwap()));

        var everywhere = new AbilityData { id = "probe", target = AbilityTarget.CardSelector };
        var power = Card.Create(CardData.Get("guard")!, 1, caster);
        // The card is put in the void pile only, so finding it shows that CardSelector gathers
        // from that pile too.
        caster.cards_void.Add(power);
        Assert.Contains(power, everywhere.GetCardTargets(battle, caster, null, battle.GetCardListSwap()));
        TakeLog(LogLevel.Info);
    }
}
