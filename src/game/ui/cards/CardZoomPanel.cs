/*
 * Shows one card at a chosen level, with its rules text and tips. ShowCard is the single path for
 * drawing: level tabs and RefreshCard call it again with the stored card, and it stores the level
 * they passed. Other code reaches the panel through Get, which gives null when there is no live
 * instance.
 */
namespace Quarnel.UI;

/// <summary>The full-screen card panel, with a tab for each level the card can reach.</summary>
public sealed class CardZoomPanel : UIPanel
{
    private static CardZoomPanel? instance;

    public required CardUI card_ui;
    public Label? title;
    public Label? desc;
    public LevelTab[] level_tabs = [];

    private CardData? card;
    private int level;

    public static CardZoomPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        foreach (LevelTab tab in level_tabs)
            tab.onClick += OnClickLevel;
        TabButton.onClickAny += OnClickTab;
    }

    /// <summary>
    /// The event is static and outlives the panel, so without this it would go on calling a
    /// destroyed one.
    /// </summary>
    protected override void Destroyed() => TabButton.onClickAny -= OnClickTab;

    public void ShowCard(CardData card, int level)
    {
        this.card = card;
        this.level = level;
        card_ui.SetCard(card, level);
        title?.Text = card.title;

        string text = card.GetText(level, CardUI.ValueSize);
        string tips = "<size=16>" + card.GetTips() + "</size>";
        desc?.Text = string.IsNullOrWhiteSpace(text) ? tips : text + "\n\n" + tips;

        foreach (LevelTab tab in level_tabs)
        {
            tab.SetSelected(tab.level == level);
            // Hides tabs above the card's highest level: with level_max 2, tabs 1 and 2 stay and
            // tab 3 goes.
            tab.Owner.Active = card.level_max >= tab.level;
        }

        Show(false);
    }

    public void OnClickLevel(int level)
    {
        if (card != null)
            ShowCard(card, level);
    }

    public void RefreshCard()
    {
        if (card != null)
            ShowCard(card, level);
    }

    public CardData? GetCard() => card;

    public string GetCardId() => card?.id ?? "";

    private void OnClickTab(TabButton tab)
    {
        if (tab.group == "menu")
            Hide(false);
    }
}
