/*
 * Guards two paths against steady allocation: gathering an ability's targets and working through
 * the resolve queue. Each test prepares its data and delegates up front, puts one round of work in
 * a local function and hands it to AllocatedBy, which runs it once to warm up and then measures
 * the rest. A counter kept by the round shows afterwards that it did real work, since an empty
 * round would allocate nothing either.
 */
using Quarnel.Gameplay;

namespace Quarnel.Tests;

public sealed class SteadyPlayTests : RulesTest
{
    private const int Rounds = 500;

    [Fact]
    public void Target_gathering_allocates_nothing_once_warm()
    {
        var run = new TestRun(7, "knight", "archer");
        var battle = run.StartBattle("rats");
        var hero = run.Hero();
        var card = hero.cards_hand[0];
        // The abilities are looked up and put in an array here, because doing so inside Gather
        // would allocate in each round and spoil the measurement.
        AbilityData[] character_abilities = [.. new[] { "strike", "guard", "aim", "blaze", "volley", "maul", "charge", "stomp" }.Select(id => AbilityData.Get(id)!)];
        AbilityData recall = AbilityData.Get("recall")!;
        var all_slots = new AbilityData { id = "everywhere", target = AbilityTarget.AllSlots, filters_target = [new FilterRandom { amount = 2 }] };
        var all_cards = new AbilityData { id = "everything", target = AbilityTarget.AllCardsAllPiles, filters_target = [new FilterFirst { amount = 3 }] };
        var all_definitions = new AbilityData { id = "anything", target = AbilityTarget.AllCardData, filters_target = [new FilterRandom()] };
        int found = 0;

        void Gather()
        {
            foreach (var ability in character_abilities)
                found += ability.GetCharacterTargets(battle, hero, card, battle.GetCharacterListSwap()).Count;
            found += recall.GetCardTargets(battle, hero, card, battle.GetCardListSwap()).Count;
            found += all_cards.GetCardTargets(battle, hero, card, battle.GetCardListSwap()).Count;
            found += all_slots.GetSlotTargets(battle, hero, card, battle.GetSlotListSwap()).Count;
            found += all_definitions.GetCardDataTargets(battle, hero, card, battle.GetCardDataListSwap()).Count;
        }

        Assert.Equal(0, AllocatedBy(Gather));
        // Asks for more than 5000 targets in all, about ten a round, so that a zero above cannot
        // come from gathering nothing.
        Assert.True(found > Rounds * 10);
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void The_resolve_queue_allocates_nothing_once_warm()
    {
        var run = new TestRun();
        var battle = run.StartBattle("rats");
        var queue = new ResolveQueue(skip: true);
        queue.SetData(battle);
        var (ability, caster, card) = (AbilityData.Get("strike")!, run.Hero(), run.Hero().cards_deck[0]);
        int resolved = 0;
        // The delegates are made once, outside Churn. A lambda that captures the counter would
        // otherwise be allocated anew in each round.
        Action<AbilityData, BattleCharacter, Card?> on_ability = (_, _, _) => resolved++;
        Action<Card> on_card = _ => resolved++;
        Action on_callback = () => resolved++;

        void Churn()
        {
            for (int i = 0; i < 4; i++)
            {
                queue.AddAbility(ability, caster, card, on_ability);
                queue.AddCard(card, on_card);
                queue.AddCallback(on_callback);
            }
            queue.ResolveAll();
            // This callback is queued only to be cleared, so it covers Clear with something in the
            // queue and must not be counted.
            queue.AddCallback(on_callback);
            queue.Clear();
        }

        Assert.Equal(0, AllocatedBy(Churn));
        // Four passes of three entries make 12 a round. The 500 measured rounds give 6000 and the
        // warming one 12 more, so 6012. A cleared callback that still ran would raise the count.
        Assert.Equal(Rounds * 12 + 12, resolved);
        TakeLog(LogLevel.Info);
    }

    /// <summary>The bytes that the rounds allocate after a first, warming one.</summary>
    private static long AllocatedBy(Action round)
    {
        // Lets lists and pools grow to the size they need before counting starts.
        round();
        // The counter covers the current thread only, so work on other threads does not disturb
        // it, but a round must do its work on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++)
            round();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
