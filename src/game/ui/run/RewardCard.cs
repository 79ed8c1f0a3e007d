namespace Quarnel.UI;

/// <summary>A card on offer as a reward. It grows into place when it is dealt, the outer ones of a fan of three tilted.</summary>
public sealed class RewardCard : Component
{
    public required CardUI card_ui;

    /// <summary>The cell that holds the card in its row, shown and hidden with it, so that the cards dealt stay centred.</summary>
    public SceneObject? slot;
    public float anim_duration = 0.3f;

    /// <summary>The size the card grows to.</summary>
    public float scale = 1f;

    public Action<RewardCard>? onClick;
    public Action<RewardCard>? onClickRight;

    private CardData? card;
    private float anim_timer;
    private bool is_animating;

    protected override void Created()
    {
        card_ui.onClick += _ => onClick?.Invoke(this);
        card_ui.onClickRight += _ => onClickRight?.Invoke(this);
    }

    public void Set(CardData card, int pos)
    {
        this.card = card;
        slot?.Active = true;
        card_ui.SetCard(card, 1);
        Owner.LocalAngle = pos switch { 0 => 5f, 2 => -5f, _ => 0f };
        Deal();
    }

    // Dealt again each time the offers are opened, so that the player sees them come.
    protected override void Enabled()
    {
        if (card != null)
            Deal();
    }

    private void Deal()
    {
        Owner.LocalScale = new Vector2(scale * 0.5f);
        (anim_timer, is_animating) = (0f, true);
    }

    protected override void Frame()
    {
        if (!is_animating)
            return;
        anim_timer += Clock.DeltaTime;
        float t = Math.Clamp(anim_timer / anim_duration, 0f, 1f);
        Owner.LocalScale = new Vector2(scale * (0.5f + 0.5f * t * t * t));
        if (t >= 1f)
        {
            Owner.LocalScale = new Vector2(scale);
            is_animating = false;
        }
    }

    public void Hide()
    {
        card_ui.Hide();
        slot?.Active = false;
        is_animating = false;
    }

    public CardData? GetCard() => card;

    public int GetLevel() => 1;

    public bool IsAnimating() => is_animating;
}
