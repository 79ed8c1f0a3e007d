namespace Quarnel.UI;

/// <summary>A card back that can be clicked, as a tile of the card-back choice.</summary>
public sealed class CardbackUI : Component
{
    public Action<CardbackData>? onClick;
    public required Image cardback_img;
    public Picture? default_icon;
    /// <summary>Lit on the tile of the back the player has now.</summary>
    public SceneObject? highlight;

    private CardbackData? cardback;

    protected override void Created()
    {
        default_icon ??= cardback_img.Drawing;
        if (Owner.Get<Button>() is { } button)
            button.onClick += OnClick;
    }

    public void SetCardback(CardbackData? data)
    {
        cardback = data;
        cardback_img.IsEnabled = true;
        cardback_img.Drawing = Picture.Get(data?.cardback) ?? default_icon;
    }

    public void SetDefaultCardback() => SetCardback(null);

    public void SetHighlight(bool lit) => highlight?.Active = lit;

    public void Hide()
    {
        cardback = null;
        cardback_img.IsEnabled = false;
    }

    public CardbackData? GetCardback() => cardback;

    /// <summary>A tile without a back stands for nothing, and its click is not passed on.</summary>
    public void OnClick()
    {
        if (cardback != null)
            onClick?.Invoke(cardback);
    }
}
