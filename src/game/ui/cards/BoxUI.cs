/*
 * Shows one card, item, character or champion as a picture with texts, and reports hover and
 * clicks. The methods that set content store the data they were given, then Fill draws it and
 * activates the object. Created and Destroyed keep the box in a shared list, which the static
 * hover lookups search. Click handlers receive the box itself and read the stored data back
 * through its getters.
 */
using System.Globalization;

namespace Quarnel.UI;

/// <summary>A small square box for a card, an item, a champion or an enemy.</summary>
public class BoxUI : Component, IPointerHover, IPointerClick
{
    private static readonly List<BoxUI> slots = [];

    public Label? title;
    public Label? desc;
    public Image? icon;
    public Label? value;
    public Visual? selected;
    public Visual? frame;
    public Action<BoxUI>? onClick;
    public Action<BoxUI>? onClickRight;
    public bool clickable = true;

    private ChampionData? champion_data;
    private CharacterData? character_data;
    private CardData? card_data;
    private Champion? champion;
    private Card? card;
    private string uid = "";
    private bool is_hover;

    public virtual void PointerEntered() => is_hover = true;

    public virtual void PointerLeft() => is_hover = false;

    /// <summary>
    /// A box that is not clickable ignores every button; otherwise anything but the primary button
    /// counts as a right click.
    /// </summary>
    public virtual void PointerClicked(PointerEvent e)
    {
        if (!clickable)
            return;
        if (e.Button == PointerButton.Primary)
            onClick?.Invoke(this);
        else
            onClickRight?.Invoke(this);
    }

    protected override void Created() => slots.Add(this);

    protected override void Destroyed() => slots.Remove(this);

    /// <summary>
    /// A box switched off under the pointer could otherwise still count as hovered when it is shown
    /// again.
    /// </summary>
    protected override void Disabled() => is_hover = false;

    /// <summary>
    /// Keeps the card and its uid but no separate CardData, so GetCardData returns null after this
    /// and callers have to go through GetCard.
    /// </summary>
    public void SetCard(Card card)
    {
        (this.card, uid, champion_data, character_data, card_data) = (card, card.uid, null, null, null);
        Fill(card.CardData.title, "", card.CardData.art_full, null);
    }

    /// <summary>
    /// Here uid holds the item's card id, not the uid of a card, because GetItem looks the item up
    /// in the champion by it.
    /// </summary>
    public void SetItem(Champion champion, ChampionItem item)
    {
        (this.champion, uid, card_data) = (champion, item.card_id, item.CardData);
        Fill(card_data?.title ?? "", "", card_data?.art_icon, item.quantity);
    }

    /// <summary>
    /// Sets both the card and its data: the inventory finds the clicked card by uid and reads its
    /// info text through GetCardData.
    /// </summary>
    public void SetItemCard(Card card, int quantity)
    {
        (this.card, uid, card_data) = (card, card.uid, card.CardData);
        Fill(card_data.title, "", card_data.art_icon, quantity);
    }

    public void SetCard(CardData card)
    {
        (card_data, this.card, champion_data, character_data) = (card, null, null, null);
        Fill(card.title, card.text, card.art_full, null);
    }

    public void SetItem(CardData card)
    {
        (card_data, this.card, champion_data, character_data) = (card, null, null, null);
        Fill(card.title, card.text, card.art_icon, null);
    }

    public void SetCharacter(CharacterData character)
    {
        (character_data, champion_data, card_data, card) = (character, null, null, null);
        Fill(character.title, character.desc, character.art_portrait, null);
    }

    public void SetCharacter(ChampionData champion)
    {
        (champion_data, character_data, card_data, card) = (champion, null, null, null);
        Fill(champion.title, champion.desc, champion.art_portrait, null);
    }

    /// <summary>
    /// Leaves the box itself visible as an empty slot, unlike Hide.
    /// </summary>
    public void SetEmpty()
    {
        (champion_data, character_data, card_data, champion, card, uid) = (null, null, null, null, null, "");
        title?.Text = "";
        desc?.Text = "";
        icon?.IsEnabled = false;
        value?.IsEnabled = false;
        selected?.IsEnabled = false;
        Activate();
    }

    public void SetSelected(bool is_selected) => selected?.IsEnabled = is_selected;

    public void SetClickable(bool can_click)
    {
        clickable = can_click;
        frame?.Color = can_click ? Color.White : new Color(0.5f, 0.5f, 0.5f);
    }

    public void Show() => Owner.Active = true;

    public void Hide() => Owner.Active = false;

    public CharacterData? GetCharacterData() => character_data;

    public ChampionData? GetChampionData() => champion_data;

    public CardData? GetCardData() => card_data;

    public Card? GetCard() => card;

    public string GetUID() => uid;

    public bool IsHover() => is_hover;

    public ChampionItem? GetItem() => champion?.GetItem(uid);

    public static BoxUI? GetHover() => slots.Find(box => box.is_hover);

    /// <summary>
    /// Matches only boxes that hold a Card; one filled from CardData alone has none and is passed
    /// over.
    /// </summary>
    public static BoxUI? GetHoverCard() => slots.Find(box => box.card != null && box.is_hover);

    /// <summary>Shows the texts and the sprite; a quantity, when given, shows only above 1.</summary>
    private void Fill(string title_text, string desc_text, PictureRef? sprite, int? quantity)
    {
        title?.Text = title_text;
        desc?.Text = desc_text;
        if (icon != null)
        {
            icon.Picture = sprite;
            icon.IsEnabled = sprite != null;
        }

        if (value != null)
        {
            // A null quantity compares as not above 1, so no quantity and a quantity of 1 both
            // hide the label, while 3 shows it.
            value.IsEnabled = quantity > 1;
            if (quantity is { } count)
                value.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        Activate();
    }

    /// <summary>
    /// Filling or emptying a box also shows it, so a hidden one reappears without a call to Show.
    /// </summary>
    private void Activate()
    {
        if (!Owner.Active)
            Owner.Active = true;
    }
}
