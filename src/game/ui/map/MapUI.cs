using System.Globalization;
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The map's head-up display: the party's gold and place, and the run panels, which it shows by their own rules.</summary>
public sealed class MapUI : Component
{
    private static MapUI? instance;

    public required Label map_title;
    public required Label gold_txt;
    public required Button legend_button;
    public required LegendPanel legend_panel;

    /// <summary>The party's portraits, each player's champions together, in the order the players joined.</summary>
    public ChampionUI[] champions_ui = [];

    private GameClient? subscribed;

    public static MapUI? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        instance = this;
        gold_txt.Text = "";
        foreach (ChampionUI portrait in champions_ui)
        {
            portrait.Hide();
            portrait.onClick = OnClickChampion;
            portrait.onClickLvlUp = OnClickChampionLvlUp;
        }
        // The legend is there for as long as the button is held down.
        HoldButton hold = legend_button.Owner.Get<HoldButton>() ?? legend_button.Owner.Add(new HoldButton());
        (hold.onHold, hold.onRelease) = (OnHoldLegend, OnReleaseLegend);
    }

    /// <summary>Opens the sheet of the portrait's champion.</summary>
    public void OnClickChampion(ChampionUI portrait) => ChampionPanel.Get()?.ShowChampion(portrait.GetChampion());

    /// <summary>Levels up the portrait's champion when it may rise; the server decides whose it is.</summary>
    public void OnClickChampionLvlUp(ChampionUI portrait)
    {
        if (portrait.GetChampion() is { } champion && champion.CanLevelUp())
            GameClient.instance?.LevelUp(champion);
    }

    protected override void Destroyed()
    {
        subscribed?.onRefreshWorld -= OnRefresh;
        if (instance == this)
            instance = null;
    }

    /// <summary>A panel over the map is open: the sheet, a deck, a reward or the legend. The map's places take no clicks then.</summary>
    public bool IsPanelOpen() =>
        ChampionPanel.Get()?.IsVisible() == true || DeckPanel.Get()?.IsVisible() == true || RewardPanel.Get()?.IsVisible() == true
        || legend_panel.IsVisible();

    public void OnClickMenu() => GameMenuPanel.Get()?.Show(false);

    /// <summary>Leaves the run for the main menu at once; the run was saved with its last step.</summary>
    public void OnClickQuit()
    {
        GameClient.instance?.Disconnect(false);
        SceneNav.GoToMenu();
    }

    /// <summary>Redraws the open panels from the new world: the sheet, which is opened by hand, and the wanted ones.</summary>
    public void OnRefresh()
    {
        foreach (MapPanel panel in MapPanel.GetAll().ToList())
        {
            if (panel.IsVisible() && (!panel.IsAutomatic() || panel.ShouldShow()))
                panel.RefreshPanel();
        }
    }

    /// <summary>A press let go within this many seconds is a click, which leaves the legend open until it is closed.</summary>
    public const float LegendClickTime = 0.35f;

    private double legend_held_at;

    public void OnHoldLegend()
    {
        legend_held_at = Clock.Time;
        legend_panel.Show(false);
        Log.Info("MapUI: LegendPanel shown (hold).");
    }

    public void OnReleaseLegend()
    {
        if (Clock.Time - legend_held_at < LegendClickTime)
            return;
        legend_panel.Hide(false);
        Log.Info("MapUI: LegendPanel hidden (release).");
    }

    protected override void Frame()
    {
        GameClient? client = GameClient.instance;
        if (subscribed == null && client != null)
        {
            subscribed = client;
            client.onRefreshWorld += OnRefresh;
        }
        if (client?.world_data is not { } world)
            return;
        // A lost run on the game-over screen waits for no connection: it is only shown, and left or taken up again from there.
        LoadingPanel.Get()?.SetVisible(!client.IsReady() && world.state != WorldState.Ended);
        map_title.Text = MapData.Get(world.map_id)?.title ?? "";
        gold_txt.Text = client.GetPlayer() is { } player ? player.gold.ToString(CultureInfo.InvariantCulture) + " gold" : "";
        int shown = 0;
        foreach (Champion champion in world.players.SelectMany(player => world.champions.Where(champion => champion.player_id == player.player_id)))
        {
            if (shown < champions_ui.Length)
            {
                champions_ui[shown].SetChampion(champion);
                champions_ui[shown++].SetLevelUp(champion.CanLevelUp());
            }
        }
        for (int i = shown; i < champions_ui.Length; i++)
            champions_ui[i].Hide();
        legend_button.Owner.Active = true;
        legend_button.Interactable = true;
        ShowPanels();
    }

    /// <summary>Shows each run panel that its step calls for and hides the one it no longer does; a panel opened by hand is left to its own buttons.</summary>
    public void ShowPanels()
    {
        foreach (MapPanel panel in MapPanel.GetAll().ToList())
        {
            if (!panel.IsVisible() && panel.ShouldShow() && panel.IsAutomatic())
                panel.Show(false);
            if (panel.IsVisible() && !panel.ShouldShow() && panel.IsAutomatic())
                panel.Hide(false);
            if (panel.IsVisible() && panel.ShouldShow() && panel.ShouldRefresh())
                panel.RefreshPanel();
        }
    }
}
