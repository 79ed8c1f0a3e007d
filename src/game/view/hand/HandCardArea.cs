namespace Quarnel.Client;

/// <summary>Keeps one view for each card in the local player's hand and lays them out as a fan.</summary>
public class HandCardArea : Component
{
    private static HandCardArea? _instance;

    public Func<SceneObject>? card_template;
    public SceneObject? card_area;

    public float card_spacing = 150f;
    public float card_angle = 5f;
    public float card_offset_y = 6f;

    /// <summary>The widest that the fan may grow when the screen's width is not known; with many cards they close up to stay inside it.</summary>
    public float max_width = 1300f;

    /// <summary>Room kept free on each side of the screen, for the mana, the piles and the end-turn button.</summary>
    public float side_room = 0f;

    /// <summary>The least space between two cards: a card that would be covered by its neighbour is shown smaller instead, so all of it reads.</summary>
    public float card_gap = 8f;

    private readonly List<HandCard> cards = [];
    private bool is_dragging;
    private string last_destroyed = "";
    private float last_destroyed_timer = 99f;

    protected override void Created() => _instance = this;

    protected override void Destroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;

        last_destroyed_timer += Clock.DeltaTime;
        BattleCharacter? active = battle.GetActiveCharacter();
        bool mine = active != null && active.player_id == client.player_id;
        if (mine)
        {
            foreach (Card card in active!.cards_hand)
            {
                if (!HasCard(card.uid))
                    SpawnNewCard(card);
            }
        }

        for (int i = cards.Count - 1; i >= 0; i--)
        {
            HandCard view = cards[i];
            if (!mine || view.IsDestroyed() || active!.GetHandCard(view.GetCardUID()) == null)
            {
                cards.RemoveAt(i);
                view.Kill();
            }
        }

        int n = cards.Count;
        float room = card_area?.Parent?.Get<Box>() is { Extent.X: > 0f } screen && side_room > 0f ? screen.Extent.X - 2f * side_room : max_width;
        float spacing = n > 1 ? MathF.Min(card_spacing, room / n) : card_spacing;
        float fit = n > 0 ? MathF.Min(1f, spacing / (cards[0].Owner.Require<Box>().Size.X + card_gap)) : 1f;
        for (int i = 0; i < n; i++)
        {
            float a = i - n * 0.5f;
            cards[i].deck_position = new Vector2(a * spacing, -a * a * card_offset_y);
            cards[i].deck_angle = -a * card_angle;
            cards[i].fit_scale = fit;
            // Each card lies over the one to its left; the lifted or held one lies over all.
            cards[i].Owner.SiblingIndex = i;
        }
        if (cards.Find(view => view.IsFocus() || view.IsDrag()) is { } lifted)
            lifted.Owner.BringToFront();

        // The fan leans half a place to the left of its area, which the area makes up for.
        if (card_area?.Get<Box>() is { } area)
            area.Offset = area.Offset with { X = spacing * 0.5f };
        is_dragging = HandCard.GetDrag() != null;
    }

    public void SortCards()
    {
        cards.Sort((first, second) => first.Owner.Position.X.CompareTo(second.Owner.Position.X));
        for (int i = 0; i < cards.Count; i++)
            cards[i].Owner.SiblingIndex = i;
    }

    public bool HasCard(string uid) =>
        cards.Exists(view => view.GetCardUID() == uid && !view.IsDestroyed()) || (uid == last_destroyed && last_destroyed_timer < 0.7f);

    public void SpawnNewCard(Card card)
    {
        if (card_template == null || card_area == null)
            return;
        SceneObject view_object = card_template().In(card_area);
        HandCard view = view_object.Require<HandCard>();
        view.SetCard(card);
        view_object.Require<Box>().Offset = new Vector2(0, -100);
        cards.Add(view);
    }

    public void DelayRefresh(Card card)
    {
        last_destroyed = card.uid;
        last_destroyed_timer = 0f;
    }

    public bool IsDragging() => is_dragging;

    public List<HandCard> GetCards() => cards;

    public static HandCardArea? Get() => _instance is { IsGone: false } ? _instance : null;
}
