/*
 * Fills one row of a card list from a card definition, a champion's card or a plain caption, and
 * passes clicks on it to listeners. Each SetLine overload stores what the row stands for and
 * switches its owner on, while Hide empties the row and switches the owner off until the next
 * SetLine. Callbacks receive the row itself, so a listener reads the card back through GetCard or
 * GetChampionCard. The hidden flag links both sides: it silences clicks and keeps the delete
 * button down.
 */
using System.Globalization;

namespace Quarnel.UI;

/// <summary>A one-line entry of a card list: art, title, cost, level and how many.</summary>
public class CardLine : Component, IPointerClick, IPointerHover
{
    private static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    public Image? image;
    public Visual? frame;
    public Visual? highlight;
    public required Label title;
    public Label? value;
    public Image? level_icon;
    public Label? level_txt;
    public IconValue? cost;
    public UIPanel? delete_btn;
    public SoundRef? click_audio;
    public Material? disabled_mat;
    public Material? default_mat;
    public PictureRef?[] level_icons = [];

    public Action<CardLine>? onClick;
    public Action<CardLine>? onClickRight;
    public Action<CardLine>? onClickDelete;

    private ChampionCard? ccard;
    private CardData? card;
    private bool hidden;
    private bool hover;

    /// <summary>
    /// Follows the hidden flag every frame, so SetLine only has to clear the flag to bring the
    /// button back.
    /// </summary>
    protected override void Frame() => delete_btn?.SetVisible(!hidden, false);

    /// <summary>
    /// Count and level show only above 1: quantity 1 at level 1 shows neither, while quantity 3 at
    /// level 2 shows "3" and "LVL 2".
    /// </summary>
    public void SetLine(CardData card, int level, int quantity, bool invalid)
    {
        this.card = card;
        hidden = false;
        title.Text = card.title;
        title.Color = invalid ? grey : Color.White;
        if (value != null)
        {
            value.Text = quantity.ToString(CultureInfo.InvariantCulture);
            value.IsEnabled = quantity > 1;
            value.Color = invalid ? new Color(1, 0, 0) : Color.White;
        }

        cost?.value = card.GetMana(level);
        if (level_txt != null)
        {
            level_txt.Text = "LVL " + level.ToString(CultureInfo.InvariantCulture);
            level_txt.IsEnabled = level > 1;
        }

        highlight?.IsEnabled = false;
        if (level_icon != null)
        {
            // Level 1 takes the first icon and levels past the end reuse the last: with 3 icons,
            // level 5 gives index 4, clamped to 2. The empty array is tested first because Clamp
            // throws when its maximum, here -1, lies below its minimum.
            level_icon.Picture = level_icons.Length == 0 ? null : level_icons[Math.Clamp(level - 1, 0, level_icons.Length - 1)];
            level_icon.IsEnabled = level_icon.Picture != null;
        }

        if (image != null)
        {
            image.Picture = card.art_full;
            image.IsEnabled = true;
            image.Material = invalid ? disabled_mat : default_mat;
        }

        Owner.Active = true;
    }

    public void SetLine(ChampionCard card)
    {
        // Quantity 0 keeps the count label off, since a champion's card stands for a single copy.
        if (card.CardData is { } data)
            SetLine(data, card.level, 0, false);
        ccard = card;
    }

    /// <summary>A caption among the cards.</summary>
    public void SetLine(string caption)
    {
        // A caption has no card, so GetCard returns null for it and click listeners must allow for
        // that.
        card = null;
        hidden = false;
        title.Text = caption;
        title.Color = Color.White;
        value?.IsEnabled = false;
        highlight?.IsEnabled = false;
        Owner.Active = true;
    }

    public void Hide()
    {
        (card, hidden, hover) = (null, true, false);
        title.Text = "";
        title.Color = Color.White;
        if (value != null)
            (value.Text, value.IsEnabled) = ("", true);
        cost?.value = 0;
        image?.IsEnabled = false;
        frame?.IsEnabled = false;
        delete_btn?.Hide(false);
        Owner.Active = false;
    }

    public void SetSelected(bool selected) => highlight?.IsEnabled = selected;

    public virtual void PointerClicked(PointerEvent e)
    {
        if (hidden)
            return;
        if (e.Button == PointerButton.Primary)
            onClick?.Invoke(this);
        else
            onClickRight?.Invoke(this);
        AudioTool.Get().PlaySFX("ui", click_audio, 0.6f);
    }

    public void OnClickDelete()
    {
        onClickDelete?.Invoke(this);
        AudioTool.Get().PlaySFX("ui", click_audio, 0.6f);
    }

    public virtual void PointerEntered() => hover = true;

    public virtual void PointerLeft() => hover = false;

    public CardData? GetCard() => card;

    public ChampionCard? GetChampionCard() => ccard;

    public bool IsHidden() => hidden;

    public bool IsHover() => hover;
}
