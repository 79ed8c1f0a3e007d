/*
 * Pins down small rules of the run's state, mostly on hand-built champions and worlds without
 * playing a game. The tests set fields directly and then ask the query methods, so they show which
 * fields an answer depends on. Only the movement test starts from a TestRun, because it needs a
 * generated map.
 */
namespace Quarnel.Tests;

public sealed class RunStateTests : RulesTest
{
    [Fact]
    public void A_champion_counts_whole_stats_and_can_be_hurt_past_its_health()
    {
        var champion = new Champion { hp = 30, damage = 45, speed = 0.75f, hand = 2.9f, energy = 3 };
        // Health stops at 0 (30 - 45 would be -15), while the damage keeps its full 45 and the
        // maximum stays 30.
        Assert.Equal((0, true, 45, 30), (champion.GetHP(), champion.IsDead(), champion.GetDamage(), champion.GetHPMax()));
        // 2.9 cards count as 2, yet a speed of 0.75 counts as 1, so neither plain rounding nor
        // plain truncation fits both stats.
        Assert.Equal((1, 2, 3), (champion.GetSpeed(), champion.GetHand(), champion.GetEnergy()));
    }

    [Fact]
    public void Items_of_one_kind_share_an_entry_that_goes_when_the_last_is_used()
    {
        var champion = new Champion();
        var potion = CardData.Get("potion")!;
        champion.AddItem(potion);
        champion.AddItem(potion, 2);
        Assert.Equal((1, 3), (champion.inventory.Count, champion.CountItem(potion)));

        champion.RemoveItem(potion, 2);
        champion.RemoveItem(potion.id, 1);
        Assert.False(champion.HasItem(potion));
        // Removing an item that is no longer held and adding null must both leave the inventory
        // empty without throwing.
        champion.RemoveItem(potion);
        champion.AddItem(null);
        Assert.Empty(champion.inventory);
    }

    [Fact]
    public void The_free_column_is_the_lowest_that_nobody_of_the_party_holds()
    {
        var world = World.NewGame("party");
        world.AddChampion(new Champion { position = 2 });
        world.AddChampion(new Champion { position = 1 });
        world.AddAlly(new CharacterAlly(CharacterData.Get("squire")!, 0, 1) { position = 3 });
        // Champions hold 2 and 1 and the ally holds 3, so allies take up columns too and 4 is
        // left.
        Assert.Equal(4, world.GetEmptySlotPos());

        world.AddAlly(new CharacterAlly(CharacterData.Get("squire")!, 0, 1) { position = 4 });
        // With 1 to 4 taken, 0 means that no column is free.
        Assert.Equal(0, world.GetEmptySlotPos());
    }

    [Fact]
    public void A_party_that_stands_nowhere_may_only_enter_at_the_first_depth()
    {
        var world = new TestRun(7).World;
        var map = world.GetMap(world.map_id)!;
        var entry = map.GetLocation(1, 0)!;
        var beyond = map.GetLocation(entry.adjacency[0])!;

        Assert.Equal((true, false), (world.CanMoveTo(entry), world.CanMoveTo(beyond)));
        // Standing on the entry reverses both answers: its neighbour opens up and the entry itself
        // closes.
        world.map_location_id = entry.ID;
        Assert.Equal((false, true), (world.CanMoveTo(entry), world.CanMoveTo(beyond)));
        world.state = WorldState.Shop;
        Assert.False(world.CanMoveTo(beyond));
    }

    [Fact]
    public void Only_connected_players_hold_up_a_step()
    {
        var world = World.NewGame("shared");
        var (here, gone) = (world.AddPlayer("here", "Here"), world.AddPlayer("gone", "Gone"));
        gone.connected = false;
        var (mine, theirs) = (new Champion { player_id = here.player_id, hp = 10 }, new Champion { player_id = gone.player_id, hp = 10 });
        world.AddChampion(mine);
        world.AddChampion(theirs);

        mine.action_completed = true;
        // The absent player's champion has not completed its action, but it blocks neither the
        // whole party nor the query for that player alone.
        Assert.Equal((true, true), (world.AreAllActionsCompleted(), world.AreAllActionsCompleted(gone.player_id)));
        mine.action_completed = false;
        Assert.Equal((false, false), (world.AreAllActionsCompleted(), world.AreAllActionsCompleted(here.player_id)));
    }
}
