using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// A champion's sheet: its picture, level, experience, hit points and stats, its items and its deck on card faces.
/// Opened from a portrait on the map; redrawn on every world refresh while it is open.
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
    public required Label items_txt;
    public required SceneObject grid_content;
    public required Func<SceneObject, CardUI> make_card;

    public string? champion_uid;

    private readonly List<CardUI> cards_list = [];
    private static ChampionPanel? instance;

    public static ChampionPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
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
        List<string> items = [.. champion.inventory.OfType<ChampionItem>().Select(item => item.CardData?.title).OfType<string>()];
        items_txt.Text = items.Count > 0 ? string.Join(", ", items) : "No items yet";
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
            cards_list.Add(view);
        }
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
