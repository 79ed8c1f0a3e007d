using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// A champion's sheet: its picture, level, experience, hit points and stats, its items and its deck on card faces, with a
/// row of the party's portraits to switch to another champion. Opened from a portrait on the map; redrawn on every world
/// refresh while it is open. Opened on a kind of champion rather than one of the party, it lists the cards that kind sets off
/// with and those it may find on the road.
/// </summary>
public sealed class ChampionPanel : MapPanel
{
    public required Image portrait;
    public required Label name_txt;
    public required Label level_txt;
    public required Label xp_txt;
    public required Label hp_txt;
    public required Label speed_txt;
    public required Label hand_txt;
    public required Label energy_txt;
    public required SceneObject stats_group;
    public required Label deck_txt;

    /// <summary>The champion's items, one a box; a click shows an item up close.</summary>
    public BoxUI[] items = [];
    public required SceneObject grid_content;

    /// <summary>The deck's view, back at its top whenever the deck is drawn again.</summary>
    public ScrollView? scroll_rect;
    public required Func<SceneObject, CardUI> make_card;
    public required Button lvl_up_btn;

    /// <summary>The whole party, all players' champions in the world's order.</summary>
    public ChampionUI[] champions_ui = [];

    public string? champion_uid;

    /// <summary>The kind of champion whose starting and reward cards follow the deck; none for a sheet of the party's champion.</summary>
    public ChampionData? champion_data;

    /// <summary>Lists every copy of the starting cards and no reward cards.</summary>
    public bool show_starter;

    private readonly List<CardUI> cards_list = [];
    private readonly HashSet<string> shown = [];
    private static ChampionPanel? instance;

    public static ChampionPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (ChampionUI portrait in champions_ui)
        {
            portrait.onClick = OnClickChampion;
            portrait.onClickLvlUp = OnClickChampionLvlUp;
        }
        lvl_up_btn.onClick += OnClickLevelUp;
        foreach (BoxUI box in items)
            box.onClick += OnClickItem;
        Hide(true);
    }

    public void ShowChampion(Champion? champion)
    {
        if (champion == null)
            return;
        (champion_uid, champion_data) = (champion.uid, null);
        RefreshPanel();
        Show(false);
    }

    public void ShowChampion(ChampionData? data)
    {
        if (data == null)
            return;
        (champion_uid, champion_data) = (null, data);
        RefreshPanel();
        Show(false);
    }

    /// <summary>Turns the sheet to the cards that the shown champion's kind sets off with and may find on the road.</summary>
    public void OnClickRoadCards()
    {
        if (GameClient.instance?.world_data?.GetChampion(champion_uid) is { } champion)
            ShowChampion(ChampionData.Get(champion.character_id));
    }

    public void OnClickClose() => Hide(false);

    public void OnClickChampion(ChampionUI portrait)
    {
        champion_uid = portrait.GetChampion()?.uid;
        RefreshPanel();
    }

    public void OnClickChampionLvlUp(ChampionUI portrait) => LevelUp(portrait.GetChampion());

    public void OnClickLevelUp() => LevelUp(GameClient.instance?.world_data?.GetChampion(champion_uid));

    /// <summary>Opens the starting deck of the champion shown, over the sheet.</summary>
    public void OnClickStarter()
    {
        Champion? champion = GameClient.instance?.world_data?.GetChampion(champion_uid);
        if ((champion != null ? ChampionData.Get(champion.character_id) : champion_data) is { } data)
            DeckPanel.Get()?.ShowStarter(data);
    }

    public void OnClickCard(CardUI view)
    {
        if (view.GetCard() is { } card)
            CardZoomPanel.Get()?.ShowCard(card, view.GetLevel());
    }

    public void OnClickItem(BoxUI box)
    {
        if (box.GetItem() is { } item && CardData.Get(item.card_id) is { } card)
            CardZoomPanel.Get()?.ShowCard(card, 1);
    }

    // The server ignores a level-up of another player's champion.
    private static void LevelUp(Champion? champion)
    {
        if (champion != null && champion.CanLevelUp())
            GameClient.instance?.LevelUp(champion);
    }

    public override void RefreshPanel()
    {
        if (GameClient.instance?.world_data is not { } world)
            return;
        Champion? champion = world.GetChampion(champion_uid);
        if (champion == null && champion_data == null)
            return;
        // A kind of champion has a name and a picture, but no level, stats or items of its own.
        ChampionData? data = champion != null ? ChampionData.Get(champion.character_id) : champion_data;
        portrait.Picture = data?.GetPortraitArt();
        portrait.IsEnabled = portrait.Picture != null;
        name_txt.Text = data?.title ?? "";
        level_txt.Text = champion != null ? "Level " + Num(champion.level) : "Cards on the road";
        xp_txt.Text = champion != null ? $"{Num(champion.xp)} / {Num(GameplayData.Get().GetXpForNextLevel(champion.level))} XP" : "";
        hp_txt.Text = champion != null ? $"{Num(champion.GetHP())} / {Num(champion.GetHPMax())}" : "";
        speed_txt.Text = champion != null ? Num(champion.GetSpeed()) : "";
        hand_txt.Text = champion != null ? Num(champion.GetHand()) : "";
        energy_txt.Text = champion != null ? Num(champion.GetEnergy()) : "";
        stats_group.Active = champion != null;
        deck_txt.Text = champion == null ? "The cards it sets off with, then those it may find"
            : champion_data != null ? "Deck, then the cards its kind may find" : "Deck";
        bool can_rise = champion?.CanLevelUp() == true;
        if (lvl_up_btn.Owner.Active != can_rise)
            lvl_up_btn.Owner.Active = can_rise;
        int filled = 0;
        foreach (Champion member in world.champions)
        {
            if (filled >= champions_ui.Length)
                break;
            champions_ui[filled].SetChampion(member);
            champions_ui[filled++].SetHighlight(member.uid == champion?.uid);
        }
        for (int i = filled; i < champions_ui.Length; i++)
            champions_ui[i].Hide();
        foreach (BoxUI box in items)
            box.SetEmpty();
        filled = 0;
        foreach (ChampionItem item in champion?.inventory.WithoutNulls() ?? [])
        {
            if (filled < items.Length)
                items[filled++].SetItem(champion!, item);
        }
        RefreshDeck(champion);
    }

    private void RefreshDeck(Champion? champion)
    {
        foreach (CardUI view in cards_list)
            view.Owner.Parent?.Destroy();
        cards_list.Clear();
        shown.Clear();
        foreach (ChampionCard card in champion?.GetDeck() ?? [])
            SpawnCard().SetCard(card);
        if (champion_data != null)
        {
            foreach (CardData card in ChampionCardsOnOffer.Of(champion_data, show_starter, shown))
                SpawnCard().SetCard(card, 1);
        }
        scroll_rect?.VerticalPosition = 1;
    }

    private CardUI SpawnCard()
    {
        CardUI view = make_card(grid_content);
        view.onClick = OnClickCard;
        cards_list.Add(view);
        return view;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
