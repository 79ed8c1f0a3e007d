namespace Quarnel.UI;

/// <summary>Opens the tips box beside a card face while the pointer is on it.</summary>
public sealed class CardUIHoverExtra : Component, IPointerHover
{
    public SceneObject? hover_area;
    public Label? hover_text;

    private CardUI card_ui = null!;
    private bool focus;

    protected override void Created()
    {
        card_ui = Owner.Require<CardUI>();

        // A face lets the pointer through unless asked otherwise; one that is to be hovered must catch it.
        Owner.Get<Visual>()?.TakesPointer = true;
        hover_area?.Active = false;
    }

    protected override void Frame()
    {
        if (card_ui.GetCard() is not { } card)
            return;
        if (hover_area != null && hover_area.Active != focus)
            hover_area.Active = focus;
        if (focus)
            hover_text?.Text = card.GetTips();
    }

    protected override void Disabled() => focus = false;

    public void PointerEntered() => focus = true;

    public void PointerLeft() => focus = false;

    public void Hide() => card_ui.Hide();

    public CardData? GetCardData() => card_ui.GetCard();

    public bool IsFocus() => focus;
}
