/*
 * Feeds deliberately broken or competing definitions into the static registries and checks what
 * loading makes of them. The loading tests register their data first, call
 * DataLoader.Get().LoadData(), and then compare the collected errors as an exact list, so the
 * order of messages matters as much as their wording. Lookups and map generation afterwards show
 * that a reported problem does not stop the content from being used. The scenario test needs no
 * loading and questions a GameplayData built on the spot.
 */
namespace Quarnel.Tests;

public sealed class LoaderTests : RulesTest
{
    [Fact]
    public void Repeated_ids_are_reported_once_each_and_the_first_definition_answers()
    {
        var first = CardData.Get("strike")!;
        CardData.Register(new CardData { id = "strike", name = "strike_again", team = first.team, rarity = first.rarity });
        // A character sharing the id "knight" adds no line to the expected errors, while the card
        // registered next under that id is reported as a duplicate card.
        CharacterData.Register(new CharacterData { id = "knight", name = "knight_enemy", template = new TemplateRef("figure") });
        CardData.Register(new CardData { id = "knight", name = "knight_card", team = first.team, rarity = first.rarity });
        // This one definition is wrong in two ways, a repeated id and a null chain entry, and both
        // must show up in the list.
        AbilityData.Register(new AbilityData { id = "strike", chain_abilities = [null] });

        DataLoader.Get().LoadData();

        Assert.Equal(
            ["Dupplicate Card ID: knight", "Dupplicate Card ID: strike", "Dupplicate Ability ID: strike", "strike has null chain ability"],
            TakeErrors());
        Assert.Same(first, CardData.Get("strike"));
    }

    [Fact]
    public void Missing_references_are_reported_and_loading_goes_on()
    {
        CardData.Register(new CardData { id = "bare", name = "bare", traits = [null], stats = [new TraitStat()], abilities = [null] });
        ChampionData.Register(new ChampionData { id = "ghost", name = "ghost", start_cards = [null], abilities = [null] });

        DataLoader.Get().LoadData();

        Assert.Equal(
            [
                "ghost visual template is null", "ghost has null ability", "ghost has null card",
                "bare team is null", "bare rarity is null", "bare has null trait", "bare has null stat trait", "bare has null ability",
            ],
            TakeErrors());
    }

    [Fact]
    public void A_map_whose_layers_cannot_be_drawn_is_reported_and_still_generates()
    {
        // With width_min 5 above width_max 2, generation settles on the minimum, so both layers
        // come out 5 wide, as depth_width shows below.
        MapData.Register(new MapData { id = "reversed", depth = 2, width_min = 5, width_max = 2 });
        MapData.Register(new MapData { id = "vast", depth = 1, fixed_widths = [new FixedWidthData { depth = 1, width = 120 }] });

        DataLoader.Get().LoadData();

        Assert.Equal(["reversed width_max is below width_min", "vast has a layer wider than 100"], TakeErrors());
        var map = new Map(MapData.Get("reversed")!, 4);
        map.GenerateMap(new World());
        Assert.Equal([5, 5], map.depth_width.Values);
        // Even with the bad widths, the first layer must stay linked onward, or a party would be
        // stuck at its entry.
        Assert.All(map.locations.Values.Where(location => location.depth == 1), location => Assert.NotEmpty(location.adjacency));
        TakeLog(LogLevel.Warning);
        TakeLog(LogLevel.Info);
    }

    [Fact]
    public void Avatars_and_card_backs_are_listed_by_order_then_id()
    {
        AvatarData.Register(new AvatarData { id = "b" });
        AvatarData.Register(new AvatarData { id = "a" });
        AvatarData.Register(new AvatarData { id = "c", sort_order = -1 });
        // Registered last but with the lowest order, this one must move to the front: -2, then -1,
        // then "a" and "b", whose order is unset and whose ids decide.
        var late = new AvatarData { id = "b", sort_order = -2 };
        AvatarData.Register(late);
        DataLoader.Get().LoadData();
        Assert.Equal(["b", "c", "a", "b"], AvatarData.GetAll().Select(avatar => avatar.id));

        // Of two with one id, the first in the sorted list answers to it.
        Assert.Same(late, AvatarData.Get("b"));
    }

    [Fact]
    public void The_default_scenario_of_a_shared_run_needs_room_for_two()
    {
        var solo = new ScenarioData { id = "solo", champions = 1 };
        var data = new GameplayData { scenarios = [solo, new ScenarioData { id = "other", champions = 1 }] };
        Assert.Null(data.GetDefaultScenario(multiplayer: true));
        Assert.Same(solo, data.GetDefaultScenario(multiplayer: false));
        // No level figures are set in this data, and asking for level 0 must still answer 0.
        Assert.Equal(0, data.GetXpForNextLevel(0));
    }
}
