using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>
/// A deck on card faces. At a trash step it shows the deck of the local player's champion still to choose, and a click on a
/// card throws it away; otherwise it is a viewer of a champion's starting and reward cards, and a click shows a card up close.
/// </summary>
public sealed class DeckPanel : MapPanel
{
    public required Label title;
    public required Image champion_ui;
    public required SceneObject grid_content;

    /// <summary>The deck's view, back at its top whenever the deck is drawn again.</summary>
    public ScrollView? scroll_rect;
    public required Func<SceneObject, CardUI> make_card;
    public required Label close_txt;
    public required Label hint_txt;

    public Champion? champion;
    public ChampionData? champ_data;
    public bool show_starter;

    /// <summary>Keeps the panel open outside the trash step, until it hides.</summary>
    public bool force_show;

    private readonly List<CardUI> cards_list = [];
    private readonly HashSet<string> shown = [];
    private static DeckPanel? instance;

    private static GameClient? Client => GameClient.instance;

    public static DeckPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldShow() =>
        force_show || Client is { world_data: { state: WorldState.Trash } world } client && world.GetNextActionChampion(client.player_id) is { action_completed: false };

    public void Show(ChampionData data)
    {
        (champ_data, show_starter) = (data, false);
        title.Text = "Champion Cards";
        Show(false);
        RefreshPanel();
    }

    /// <summary>Keeps the deck of the champion last shown open beside a card; the title and the champion stay as they were.</summary>
    public void Show(CardData? card)
    {
        (champ_data, show_starter, force_show) = (null, false, true);
        Show(false);
        RefreshPanel();
    }

    public void ShowStarter(ChampionData data)
    {
        (champ_data, show_starter, force_show) = (data, true, true);
        champion = null;
        title.Text = "Starter Deck";
        Show(false);
        RefreshPanel();
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        force_show = false;
        // A definition shown for a moment is not listed again under a later trash step.
        champ_data = null;
    }

    public override void RefreshPanel()
    {
        bool trashing = !force_show && Client?.world_data is { state: WorldState.Trash };
        if (!force_show && Client?.world_data is { } world)
        {
            champion = world.GetNextActionChampion(Client.player_id);
            if (trashing)
                title.Text = "Trash a Card";
        }
        close_txt.Text = trashing ? "Keep every card" : "Close";
        hint_txt.Text = trashing ? "Click the card to throw away for good."
            : show_starter ? "The cards this champion sets off with."
            : champ_data == null ? "The cards this champion carries now."
            : "The cards this champion may find on the road.";
        foreach (CardUI view in cards_list)
            view.Owner.Parent?.Destroy();
        cards_list.Clear();
        shown.Clear();

        ChampionData? shown_data = champ_data ?? ChampionData.Get(champion?.character_id);
        champion_ui.Picture = shown_data?.GetPortraitArt();
        champion_ui.IsEnabled = champion_ui.Picture != null;
        if (champion != null)
        {
            foreach (ChampionCard card in champion.GetDeck())
                Spawn().SetCard(card);
        }
        if (champ_data != null)
        {
            foreach (CardData card in ChampionCardsOnOffer.Of(champ_data, show_starter, shown))
                Spawn().SetCard(card, 1);
        }
        scroll_rect?.VerticalPosition = 1;
    }

    private CardUI Spawn()
    {
        CardUI view = make_card(grid_content);
        view.onClick = OnClickCard;
        cards_list.Add(view);
        return view;
    }

    public void OnClickCard(CardUI view)
    {
        if (!force_show && Client?.world_data is { state: WorldState.Trash } && champion?.GetCard(view.GetCard()) is { } owned)
            Client.MapTrashCard(champion, owned);
        else if (view.GetCard() is { } card)
            CardZoomPanel.Get()?.ShowCard(card, 1);
    }

    public override bool? OnEscape()
    {
        OnClickClose();
        return true;
    }

    public void OnClickClose()
    {
        if (!force_show && Client?.world_data is { state: WorldState.Trash })
            Client.MapEventContinue();
        Hide(false);
    }
}
