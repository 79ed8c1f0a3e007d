namespace Quarnel.UI;

/// <summary>Gives a card face pointer focus, for the battle previews.</summary>
public sealed class CardUIHover : Component, IPointerHover
{
    private static readonly List<CardUIHover> ui_list = [];

    private CardUI card_ui = null!;
    private Card? card;
    private bool focus;

    protected override void Created()
    {
        ui_list.Add(this);
        card_ui = Owner.Require<CardUI>();

        // A face lets the pointer through unless asked otherwise; one that is to be hovered must catch it.
        Owner.Get<Visual>()?.TakesPointer = true;
    }

    protected override void Destroyed() => ui_list.Remove(this);

    protected override void Disabled() => focus = false;

    public void PointerEntered() => focus = true;

    public void PointerLeft() => focus = false;

    /// <summary>Shows a card, in grey at half opacity when it can't be played.</summary>
    public void SetCard(BattleCharacter owner, Card card, bool valid)
    {
        this.card = card;
        card_ui.SetCard(owner, card);
        card_ui.SetOpacity(valid ? 1f : 0.5f);
        AssetData assets = AssetData.Get();
        card_ui.SetMaterial(Material.For(valid ? assets.color_ui : assets.grayscale_ui) ?? (valid ? null : Material.GreyScale));
    }

    public void Hide() => card_ui.Hide();

    public Card? GetCard() => card;

    public CardData? GetCardData() => card_ui.GetCard();

    public bool IsFocus() => focus;

    public static CardUIHover? GetFocus() => ui_list.Find(hover => hover.focus);

    public static List<CardUIHover> GetAll() => ui_list;
}
