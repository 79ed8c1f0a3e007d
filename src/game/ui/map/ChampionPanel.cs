using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// A champion's sheet: its picture, level, experience, hit points and stats, its items and its deck on card faces, with a
/// row of the party's portraits to switch to another champion. Opened from a portrait on the map; redrawn on every world
/// refresh while it is open.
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

    /// <summary>The champion's items, one a box; a click shows an item up close.</summary>
    public BoxUI[] items = [];
    public required SceneObject grid_content;
    public required Func<SceneObject, CardUI> make_card;
    public required Button lvl_up_btn;

    /// <summary>The whole party, all players' champions in the world's order.</summary>
    public ChampionUI[] champions_ui = [];

    public string? champion_uid;

    private readonly List<CardUI> cards_list = [];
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
        champion_uid = champion.uid;
        Show(false);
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
        if (GameClient.instance?.world_data?.GetChampion(champion_uid) is { } champion && ChampionData.Get(champion.character_id) is { } data)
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
        if (GameClient.instance?.world_data?.GetChampion(champion_uid) is not { } champion)
            return;
        ChampionData? data = ChampionData.Get(champion.character_id);
        portrait.Picture = data?.GetPortraitArt();
        portrait.IsEnabled = portrait.Picture != null;
        name_txt.Text = data?.title ?? "";
        level_txt.Text = "Level " + Num(champion.level);
        xp_txt.Text = $"{Num(champion.xp)} / {Num(GameplayData.Get().GetXpForNextLevel(champion.level))} XP";
        hp_txt.Text = $"{Num(champion.GetHP())} / {Num(champion.GetHPMax())}";
        speed_txt.Text = Num(champion.GetSpeed());
        hand_txt.Text = Num(champion.GetHand());
        energy_txt.Text = Num(champion.GetEnergy());
        if (lvl_up_btn.Owner.Active != champion.CanLevelUp())
            lvl_up_btn.Owner.Active = champion.CanLevelUp();
        World world = GameClient.instance!.world_data!;
        int shown = 0;
        foreach (Champion member in world.champions)
        {
            if (shown >= champions_ui.Length)
                break;
            champions_ui[shown].SetChampion(member);
            champions_ui[shown++].SetHighlight(member.uid == champion.uid);
        }
        for (int i = shown; i < champions_ui.Length; i++)
            champions_ui[i].Hide();
        foreach (BoxUI box in items)
            box.SetEmpty();
        int filled = 0;
        foreach (ChampionItem item in champion.inventory.WithoutNulls())
        {
            if (filled < items.Length)
                items[filled++].SetItem(champion, item);
        }
        RefreshDeck(champion);
    }

    private void RefreshDeck(Champion champion)
    {
        foreach (CardUI view in cards_list)
            view.Owner.Parent?.Destroy();
        cards_list.Clear();
        foreach (ChampionCard card in champion.GetDeck())
        {
            CardUI view = make_card(grid_content);
            view.SetCard(card);
            view.onClick = OnClickCard;
            cards_list.Add(view);
        }
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
