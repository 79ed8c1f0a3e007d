using Quarnel.UI;

namespace Quarnel.Tests;

/// <summary>The collection's filters and orders, used by pointer and keys on the main menu, and its cards seen up close.</summary>
public sealed class CollectionTests : ScreenTest
{
    public CollectionTests() => DataLoader.Unload();

    private static List<CardData> Shown(CollectionPanel panel) => [.. panel.GetShown().Select(view => view.GetCard()!)];

    private void Tick(Toggle toggle) => Player.Click(toggle.Owner.Require<Plate>());

    [Fact]
    public void The_collection_narrows_by_team_kind_rarity_and_search_and_sorts_by_mana()
    {
        Player.SignIn();
        Player.Click("Collection");
        CollectionPanel panel = CollectionPanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);
        Player.Wait(0.3f);
        Shots.Save("collection-filters");

        // It opens on the first team, and a click on that team again shows every team but never an unlisted card.
        IconButton first = panel.team_filters[0];
        Assert.True(first.IsActive());
        Assert.All(Shown(panel), card => Assert.Equal(first.value, card.team!.id));
        Player.Click(first.Owner.Require<Plate>());
        List<CardData> every = Shown(panel);
        Assert.Equal(CardData.GetAll().Count(card => card!.availability != CardAvailability.Unlisted), every.Count);
        Assert.True(every.Select(card => card.team).Distinct().Count() > 1);

        Tick(panel.toggle_power);
        Assert.NotEmpty(Shown(panel));
        Assert.All(Shown(panel), card => Assert.Equal(CardType.Power, card.card_type));
        Tick(panel.toggle_power);
        Tick(panel.toggle_rare);
        Tick(panel.toggle_attack);
        Assert.NotEmpty(Shown(panel));
        Assert.All(Shown(panel), card => Assert.True(card.rarity!.id == "rare" && card.HasTrait("attack")));
        Tick(panel.toggle_rare);
        Tick(panel.toggle_attack);

        // By mana: the cards the player can find first, each group from cheap to dear and then by name.
        Player.Click(panel.sort_dropdown.Owner.Require<Plate>());
        Player.Click("By mana");
        Assert.Equal(1, panel.filter_dropdown);
        List<CardData> by_mana = Shown(panel);
        Assert.Equal(every.Count, by_mana.Count);
        Assert.Equal(by_mana.OrderBy(card => panel.IsAvailable(card) ? 0 : 1).ThenBy(card => card.mana).ThenBy(card => card.title, StringComparer.CurrentCulture), by_mana);
        Assert.NotEqual(every, by_mana);

        // The search reads the title whatever its case.
        CardData sought = every[^1];
        Player.Click(panel.search.Owner.Require<Plate>());
        Player.Type(sought.title.ToUpperInvariant());
        Assert.Contains(sought, Shown(panel));
        Assert.True(Shown(panel).Count < every.Count);

        // A card found opens up close, over the collection.
        CardUI found = panel.GetShown().First(view => view.GetCard() == sought);
        Player.Click(found.Owner.Require<Plate>());
        CardZoomPanel zoom = CardZoomPanel.Get()!;
        Player.WaitUntil(zoom.IsFullyVisible);
        Assert.Equal(sought.id, zoom.GetCardId());
        Shots.Save("collection-zoom");
        Player.Click(zoom.Owner.FindAllInChildren<Label>().Single(label => label.Text == "Close"));
        Player.WaitUntil(() => !zoom.Owner.Active);

        // Each showing starts again from the first team, no search and the order by name.
        Player.Click(ScreenPlayer.FindAll("Back").First(label => label.Owner.FindInParents<CollectionPanel>() == panel));
        Player.WaitUntil(() => !panel.Owner.Active);
        Player.Click("Collection");
        Player.WaitUntil(panel.IsFullyVisible);
        Assert.Equal((0, "", true), (panel.filter_dropdown, panel.search.Text, first.IsActive()));
    }

    [Fact]
    public void A_team_button_names_its_team_in_a_tooltip()
    {
        Player.SignIn();
        Player.Click("Collection");
        CollectionPanel panel = CollectionPanel.Get()!;
        Player.WaitUntil(panel.IsFullyVisible);
        IconButton first = panel.team_filters[0];
        string team = TeamData.Get(first.value)!.title;
        Assert.False(ScreenPlayer.Shows(team));

        Player.MoveTo(ScreenPlayer.Middle(first.Owner.Require<Plate>()));
        Player.Wait(0.8f);
        Shots.Save("collection-team-tooltip");
        Assert.True(ScreenPlayer.Shows(team));
    }
}
