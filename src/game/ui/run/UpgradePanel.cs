/*
 * Lets the local player choose a champion, then a card, and asks the client for the upgrade.
 * RefreshPanel settles the champion, rebuilds the card lines and ends in RefreshUpgradeArea, which
 * shows one of three areas: nothing chosen, upgradable, or already at the highest level. Clicking
 * a card runs only the second step, while clicking a champion runs both. The choices are kept as
 * uids and looked up again at each use, so they survive the rebuilding of the lines.
 */
using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// A forge on the road: the local player's champions, the chosen one's deck as a list of card lines, and the chosen card beside
/// itself one level up, with the gold it costs or the free upgrades left.
/// </summary>
public sealed class UpgradePanel : MapPanel
{
    public ChampionUI[] champions_ui = [];
    public required SceneObject content_grid;
    /// <summary>
    /// Builds one line for the given grid. RefreshPanel later destroys the parent of the line's
    /// object, so each line needs a wrapper of its own; a line placed directly in the grid would
    /// take the grid down with it.
    /// </summary>
    public required Func<SceneObject, CardLine> make_line;
    public required SceneObject unselect_area;
    public required SceneObject upgrade_area;
    public required SceneObject max_area;
    public required Label free_text;
    public required CardUI card_current;
    public required CardUI card_next;
    public required CardUI card_max;
    public required Label text_current;
    public required Label text_current2;
    public required Label text_next;
    public required Label gold_cost;
    public required Button upgrade_button;

    public string? champion_uid;
    /// <summary>
    /// A uid rather than a CardLine, because the lines are destroyed and made anew at each full
    /// refresh.
    /// </summary>
    public string? selected_card_uid;

    private readonly List<CardLine> card_lines = [];
    private static UpgradePanel? instance;

    private static GameClient? Client => GameClient.instance;

    public static UpgradePanel? Get() => instance is { IsGone: false } ? instance : null;

    public IReadOnlyList<CardLine> GetLines() => card_lines;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (ChampionUI portrait in champions_ui)
            portrait.onClick = OnClickChampion;
        upgrade_button.onClick += OnClickUpgrade;
        Hide(true);
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldShow() =>
        Client is { world_data: { state: WorldState.Upgrade } world } client && !world.AreAllActionsCompleted(client.player_id);

    public override void Show(bool instant = false)
    {
        // Each opening starts with no card chosen, and so with the area that asks for one.
        selected_card_uid = null;
        base.Show(instant);
    }

    public override void RefreshPanel()
    {
        if (Client?.world_data is not { } world)
            return;
        // Falls back to the player's own champion when the remembered one is missing or belongs to
        // somebody else.
        if (world.GetChampion(champion_uid) is not { } owned || owned.player_id != Client.player_id)
            champion_uid = world.GetChampion(Client.player_id)?.uid;
        Champion? champion = world.GetChampion(champion_uid);
        free_text.Text = Num(champion?.free_upgrades ?? 0) + " free";
        free_text.IsEnabled = champion?.free_upgrades > 0;

        // The old lines go before new ones are made, or the deck would be listed twice. Clearing
        // the list also keeps RefreshUpgradeArea from touching destroyed lines.
        foreach (CardLine line in card_lines)
            line.Owner.Parent?.Destroy();
        card_lines.Clear();

        int shown = 0;
        foreach (Champion member in world.champions.Where(member => member.player_id == Client.player_id))
        {
            if (shown >= champions_ui.Length)
                break;
            champions_ui[shown].SetChampion(member);
            champions_ui[shown++].SetHighlight(member.uid == champion_uid);
        }
        for (int i = shown; i < champions_ui.Length; i++)
            champions_ui[i].Hide();

        // Without a champion the deck counts as empty and the list stays blank.
        foreach (ChampionCard card in champion?.cards ?? [])
        {
            CardLine line = make_line(content_grid);
            line.SetLine(card);
            line.onClick = OnClickCard;
            card_lines.Add(line);
        }
        // Runs last because it marks the chosen card among the lines just made.
        RefreshUpgradeArea();
    }

    private void RefreshUpgradeArea()
    {
        World? world = Client?.world_data;
        Champion? champion = world?.GetChampion(champion_uid);
        // The null test matters: with nothing chosen, a line without a card would otherwise
        // compare null with null and light up.
        foreach (CardLine line in card_lines)
            line.SetSelected(selected_card_uid != null && line.GetChampionCard()?.uid == selected_card_uid);
        // Champion, card and card data must all be found. A uid that the champion's deck does not
        // hold, as after switching champions, therefore leads back to the area with nothing
        // chosen.
        if (world == null || champion?.GetCard(selected_card_uid) is not { CardData: { } data } card)
        {
            (unselect_area.Active, upgrade_area.Active, max_area.Active) = (true, false, false);
            return;
        }
        // With a level_max of 3, a card at level 2 shows the upgrade area with the cost of level
        // 3, and a card at level 3 shows the max area.
        int level = card.level;
        int cost = world.GetUpgradeCost(data, level + 1);
        (unselect_area.Active, upgrade_area.Active, max_area.Active) = (false, level < data.level_max, level >= data.level_max);
        card_current.SetCard(data, level);
        card_next.SetCard(data, level + 1);
        card_max.SetCard(data, level);
        text_current.Text = text_current2.Text = "LEVEL " + Num(level);
        text_next.Text = "LEVEL " + Num(level + 1);
        int gold = world.GetPlayer(champion.player_id)?.gold ?? 0;
        gold_cost.Text = Num(cost) + " gold";
        // Gold equal to the cost is enough: at a cost of 50, 49 gold turns the price red and 50
        // leaves it yellow.
        gold_cost.Color = gold < cost ? new Color(1, 0, 0, 1) : new Color(1, 0.8f, 0.15f, 1);
        // The price is hidden while free upgrades remain.
        gold_cost.IsEnabled = champion.free_upgrades <= 0;
    }

    public void OnClickCard(CardLine line)
    {
        selected_card_uid = line.GetChampionCard()?.uid;
        RefreshUpgradeArea();
    }

    public void OnClickChampion(ChampionUI portrait)
    {
        champion_uid = portrait.GetChampion()?.uid;
        RefreshPanel();
    }

    public void OnClickUpgrade()
    {
        // Both uids are resolved again at the click, and nothing is sent if either is gone. The
        // panel's own view waits for the next refresh.
        if (Client?.world_data?.GetChampion(champion_uid) is { } champion && champion.GetCard(selected_card_uid) is { } card)
            Client.MapUpgradeCard(champion, card);
    }

    public void OnClickQuit() => Client?.MapEventContinue();

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
