/*
 * Lists the cards in a pool of faces that is built once and refilled whenever a filter changes.
 * Showing the panel resets the filters and then redraws; later, each control's handler updates its
 * filter and calls RefreshCards. That method sorts and filters the definitions, puts the results
 * into the first faces of the pool and switches the others off. Clicking a face opens the zoom
 * panel at level 1.
 */
namespace Quarnel.UI;

/// <summary>
/// Every card of the game, those the player cannot get yet in grey, narrowed by team, kind, rarity and a search of their texts,
/// and sorted by name or by mana.
/// </summary>
public sealed class CollectionPanel : UIPanel
{
    private static CollectionPanel? instance;

    public required SceneObject grid_content;
    public required Func<SceneObject, CardUI> make_card;
    public required InputField search;
    public required Label count_txt;
    public IconButton[] team_filters = [];
    public required Toggle toggle_power;
    public required Toggle toggle_attack;
    public required Toggle toggle_skill;
    public required Toggle toggle_common;
    public required Toggle toggle_rare;
    public required Dropdown sort_dropdown;
    public Material? grayscale_ui;

    public TeamData? filter_team;
    /// <summary>
    /// Sort order: 0 is by title, 1 by mana and then title, and other values keep the order of
    /// CardData.GetAll.
    /// </summary>
    public int filter_dropdown;
    public string filter_search = "";

    /// <summary>
    /// The whole pool, one face for each card; card_list holds only the faces in use, in display
    /// order.
    /// </summary>
    private readonly List<CardUI> all_list = [];
    private readonly List<CardUI> card_list = [];
    private bool spawned;
    /// <summary>
    /// While true, the toggle, dropdown and search handlers don't redraw, so that resetting several
    /// controls doesn't rebuild the list for each one.
    /// </summary>
    private bool refreshing;

    public static CollectionPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (IconButton team in team_filters)
            team.onClick += OnClickTeam;
        foreach (Toggle toggle in new[] { toggle_power, toggle_attack, toggle_skill, toggle_common, toggle_rare })
            toggle.onChanged += _ => OnChangeToggle();
        sort_dropdown.onChanged += _ => OnChangeDropdown();
        search.onChanged += _ => OnChangeSearch();
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        RefreshAll();
    }

    public void RefreshAll()
    {
        RefreshFilters();
        RefreshCards();
    }

    /// <summary>Back to the first team, every kind and rarity, no search, sorted by name.</summary>
    public void RefreshFilters()
    {
        refreshing = true;
        search.Text = "";
        (filter_team, filter_dropdown, filter_search) = (null, 0, "");
        sort_dropdown.Value = 0;
        foreach (IconButton team in team_filters)
            team.Deactivate();
        if (team_filters.Length > 0)
        {
            team_filters[0].Activate();
            // Set by hand next to Activate, so that the filter agrees with the highlighted button.
            filter_team = TeamData.Get(team_filters[0].value);
        }
        refreshing = false;
    }

    public bool IsAvailable(CardData card) => card.IsAvailable(Authenticator.Get().UserData);

    public IReadOnlyList<CardUI> GetShown() => card_list;

    public void OnClickCard(CardUI view) => Zoom(view.GetCard());

    public void OnClickCardRight(CardUI view) => Zoom(view.GetCard());

    private static void Zoom(CardData? card)
    {
        if (card != null)
            CardZoomPanel.Get()?.ShowCard(card, 1);
    }

    private void SpawnCards()
    {
        spawned = true;
        foreach (CardData card in CardData.GetAll().WithoutNulls())
        {
            CardUI view = make_card(grid_content);
            view.SetCard(card, 1);
            (view.onClick, view.onClickRight) = (OnClickCard, OnClickCardRight);
            // The face's parent is what gets switched on and off, here and in RefreshCards, so
            // make_card must return a face whose owner has a parent.
            view.Owner.Parent!.Active = false;
            all_list.Add(view);
        }
    }

    public void RefreshCards()
    {
        if (!spawned)
            SpawnCards();
        card_list.Clear();
        List<CardData> cards = [.. Sorted(CardData.GetAll().WithoutNulls()).Where(Passes)];
        // Faces are matched by position, not by card: if 3 cards of 50 pass, the first 3 faces are
        // refilled and the other 47 switched off.
        for (int i = 0; i < all_list.Count; i++)
        {
            bool used = i < cards.Count;
            all_list[i].Owner.Parent!.Active = used;
            if (!used)
                continue;
            all_list[i].SetCard(cards[i], 1);
            // Must follow SetCard, which sets the material itself and would undo the grey.
            all_list[i].SetMaterial(IsAvailable(cards[i]) ? null : grayscale_ui);
            card_list.Add(all_list[i]);
        }
        count_txt.Text = $"{cards.Count(IsAvailable)} of {cards.Count} cards can be found on the road";
    }

    /// <summary>
    /// Both sorted orders put available cards first, so the grey ones gather at the end.
    /// </summary>
    private IEnumerable<CardData> Sorted(IEnumerable<CardData> cards) => filter_dropdown switch
    {
        0 => cards.OrderBy(card => IsAvailable(card) ? 0 : 1).ThenBy(card => card.title, StringComparer.CurrentCulture),
        1 => cards.OrderBy(card => IsAvailable(card) ? 0 : 1).ThenBy(card => card.mana).ThenBy(card => card.title, StringComparer.CurrentCulture),
        _ => cards,
    };

    private bool Passes(CardData card)
    {
        if (card.availability == CardAvailability.Unlisted || (filter_team != null && card.team != filter_team))
            return false;
        // A group with no toggle on doesn't restrict anything. Within a group one match is enough,
        // but the groups combine: attack, skill and rare on together let through rare cards that
        // are attacks or skills.
        bool any_kind = toggle_attack.IsOn || toggle_skill.IsOn || toggle_power.IsOn;
        bool kind = !any_kind || (toggle_attack.IsOn && card.HasTrait("attack")) || (toggle_skill.IsOn && card.HasTrait("skill"))
            || (toggle_power.IsOn && card.card_type == CardType.Power);
        bool any_rarity = toggle_common.IsOn || toggle_rare.IsOn;
        bool rarity = !any_rarity || (toggle_common.IsOn && card.rarity?.id == "common") || (toggle_rare.IsOn && card.rarity?.id == "rare");
        string wanted = filter_search.ToLowerInvariant();
        bool found = string.IsNullOrWhiteSpace(wanted) || card.id.Contains(wanted, StringComparison.Ordinal)
            || card.title.ToLowerInvariant().Contains(wanted, StringComparison.Ordinal)
            || card.GetText(1, CardUI.ValueSize).ToLowerInvariant().Contains(wanted, StringComparison.Ordinal);
        return kind && rarity && found;
    }

    public void OnClickTeam(IconButton button)
    {
        // A click that leaves the button inactive lifts the team filter, and cards of every team
        // pass.
        filter_team = button.IsActive() ? TeamData.Get(button.value) : null;
        RefreshCards();
    }

    public void OnChangeToggle()
    {
        if (!refreshing)
            RefreshCards();
    }

    public void OnChangeDropdown()
    {
        filter_dropdown = sort_dropdown.Value;
        if (!refreshing)
            RefreshCards();
    }

    public void OnChangeSearch()
    {
        // A search starts from every team, so that the card sought is found whichever team it is of; a team chosen
        // afterwards narrows the search down.
        if (string.IsNullOrWhiteSpace(filter_search) && !string.IsNullOrWhiteSpace(search.Text))
        {
            foreach (IconButton team in team_filters)
                team.Deactivate();
            filter_team = null;
        }
        // Stored only after the test above, which needs the previous text: going from "" to "f"
        // clears the team, while going from "f" to "fi" keeps one chosen in between.
        filter_search = search.Text;
        if (!refreshing)
            RefreshCards();
    }
}
