/*
 * Runs one hand card's view, from resting in the fan to being played. HandCardArea creates it,
 * calls SetCard, and writes its resting place, angle and scale each frame; Frame here eases the
 * view toward those, or toward the pointer during a drag. Pointer events only set flags, which
 * Frame and IsFocus read. Releasing a drag high enough leads through TryPlayCard, which checks the
 * rules, to PlayCard, which sends the play and removes the view. The static list lets other code
 * find the dragged or lifted card.
 */
using Quarnel.UI;

namespace Quarnel.Client;

/// <summary>One card of the fan at the bottom of the battle screen. It lifts under the pointer, follows a drag, and plays when dropped on the board.</summary>
public class HandCard : Component, IPointerHover, IPointerPress, IPointerDrag
{
    /// <summary>
    /// Holds a view from Created until Destroyed, so one already killed may still be listed; the
    /// lookups below therefore test IsGone.
    /// </summary>
    private static readonly List<HandCard> card_list = [];

    public Visual? card_glow;
    public float move_speed = 10f;
    public float move_rotate_speed = 4f;
    public float move_max_rotate = 10f;

    public Vector2 deck_position;
    public float deck_angle;

    /// <summary>The share of its full size at which the card rests, below 1 when a full hand must close up.</summary>
    public float fit_scale = 1f;

    public CardUI card_ui = null!;

    private string card_uid = "";
    private Box card_transform = null!;
    private Box? hand_transform;
    private Vector2 start_scale;
    private float current_rotate;
    private bool destroyed;
    /// <summary>
    /// Counts up each frame and must be above zero for the pointer to lift the card. Leaving sets
    /// it to -0.2, so a card the pointer has just left cannot lift again for 0.2 seconds.
    /// </summary>
    private float focus_timer;
    private bool focus;
    private bool drag;
    private bool selected;

    protected override void Created()
    {
        card_list.Add(this);
        if (Owner.FindInChildren<CardUI>() is { } found)
        {
            card_ui = found;
        }
        else
        {
            card_ui = Owner.Add(new CardUI());
            Log.Warning("CardUI component was missing on " + Owner.Name + " and has been added dynamically.");
        }
        card_transform = Owner.Require<Box>();
        hand_transform = Owner.Parent?.Get<Box>();
        start_scale = Owner.LocalScale;
    }

    protected override void Destroyed() => card_list.Remove(this);

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady() || client.GetBattle() is not { } battle || GetCard() is not { } card)
            return;

        float dt = Clock.DeltaTime;
        focus_timer += dt;
        Vector2 goal = deck_position + (IsFocus() ? new Vector2(0, 40) : Vector2.Zero);
        Vector2 goal_scale = start_scale * (IsFocus() ? 1.15f : fit_scale);
        float goal_angle = deck_angle;

        if (drag)
        {
            goal = GetTargetPosition();
            goal_scale = start_scale * 0.75f;
            goal_angle = 0f;
        }

        // Covers a share of the remaining way: at speed 10, a frame of 0.02 seconds covers 20
        // percent. The clamp stops a long frame from overshooting the goal.
        card_transform.Offset += (goal - card_transform.Offset) * Math.Clamp(dt * move_speed, 0f, 1f);
        current_rotate += (goal_angle - current_rotate) * Math.Clamp(dt * move_speed, 0f, 1f);
        Owner.LocalAngle = current_rotate;
        Owner.LocalScale += (goal_scale - Owner.LocalScale) * Math.Clamp(dt * 4f, 0f, 1f);

        if (battle.GetCharacter(card.owner_uid) is { } owner)
            card_ui.SetCard(owner, card);
        card_glow?.IsEnabled = IsFocus() || drag;

        // A press elsewhere lowers a tapped card. The drag test spares the card that this same
        // press has just picked up.
        if (!drag && selected && Pointer.WentDown(PointerButton.Primary))
            selected = false;
    }

    public void PointerEntered()
    {
        if (!BattleUI.IsUIOpened())
            focus = true;
    }

    public void PointerLeft()
    {
        focus = false;
        focus_timer = -0.2f;
    }

    public void PointerPressed(PointerEvent e)
    {
        if (e.Button != PointerButton.Primary || BattleUI.IsUIOpened())
            return;
        // Must come before selected is set, because it clears that flag on this card too.
        UnselectAll();
        drag = true;
        selected = true;
        PlayerControls.Get()?.UnselectAll();
        AudioTool.Get().PlaySFX("hand_card", AssetData.Get().hand_card_click_audio, 0.6f);
    }

    public void PointerReleased(PointerEvent e)
    {
        if (!drag)
            return;
        // On a screen 1080 high, a release at a Y above 270 tries to play the card. Lower down,
        // the hand is reordered by where the cards now stand, so dragging sideways rearranges it.
        if (e.Position.Y / Display.Size.Y > 0.25f)
            TryPlayCard();
        else
            HandCardArea.Get()?.SortCards();
        drag = false;
    }

    public void PointerDragged(PointerEvent e)
    {
    }

    public void SetCard(Card card)
    {
        card_uid = card.uid;
        if (GameClient.instance?.GetBattle()?.GetCharacter(card.owner_uid) is { } owner)
            card_ui.SetCard(owner, card);
    }

    /// <summary>
    /// Looked up by uid on each call, so the result follows the current battle and is null when
    /// there is none.
    /// </summary>
    public Card? GetCard() => GameClient.instance?.GetBattle()?.GetCard(card_uid);

    public CardData? GetCardData() => GetCard()?.CardData;

    public CardData? CardData => GetCardData();

    public string GetCardUID() => card_uid;

    public bool IsDrag() => drag;

    /// <summary>A card that was tapped stays lifted; on a screen with a pointer, the card under it lifts too.</summary>
    public bool IsFocus() => !drag && ((GameTool.IsMobile() && selected) || (focus && focus_timer > 0f));

    public void Kill()
    {
        if (destroyed)
            return;
        // Set at once so that HandCardArea sees the view as dead through IsDestroyed, and a second
        // call does nothing.
        destroyed = true;
        Owner.Destroy();
    }

    public bool IsDestroyed() => destroyed || IsGone;

    /// <summary>The middle of the card in the world, where the aim line starts.</summary>
    public Vector2 GetWorldPosition() => BattleUI.MouseToWorld(card_transform.ScreenPoint(new Vector2(0.5f)));

    public Vector2 GetTargetPosition()
    {
        // Measured from the middle of the hand area's lower edge, or the raw pointer position when
        // the parent has no box.
        Vector2 local = hand_transform != null
            ? hand_transform.ScreenToLocal(Pointer.Position) - hand_transform.Area.PointAt(new Vector2(0.5f, 0f))
            : Pointer.Position;
        // A card that needs a target stays near the hand, 150 above its resting place, and follows
        // a tenth of the pointer's sideways movement: 300 across moves it 30.
        if (GetCardData() is { } data && data.IsRequireTarget())
            return deck_position + new Vector2(0, 150) + new Vector2(local.X / 10f, 0);
        return local;
    }

    public void TryPlayCard()
    {
        if (GameClient.instance is not { } client || client.GetBattle() is not { } battle || GetCard() is not { } card)
            return;
        if (!client.IsYourTurn())
        {
            WarningText.ShowNotYourTurn();
            return;
        }

        // A slot under the pointer wins over a figure, which stands for its own slot. With
        // neither, Slot.None goes on to CanPlayCard, which decides whether that will do.
        Slot target = Slot.None;
        if (BoardSlot.GetMouseRaycast(999f) is { } marker)
            target = marker.GetSlot();
        else if (BoardCharacter.GetMouseRaycast(999f)?.GetCharacter() is { } standing)
            target = standing.slot;

        if (battle.GetCharacter(card.owner_uid) is { } owner && !owner.CanPayMana(card))
        {
            WarningText.ShowNoMana();
            return;
        }

        if (battle.CanPlayCard(card, target, true))
            PlayCard(target);
    }

    public void PlayCard(Slot slot)
    {
        if (GetCard() is not { } card || GameClient.instance is not { } client)
            return;
        client.PlayCard(card, slot);
        // Makes HandCardArea.HasCard answer true for this uid for 0.7 seconds. Without it, a new
        // view would be spawned while the hand still lists the card just played.
        HandCardArea.Get()?.DelayRefresh(card);
        Kill();
    }

    public static HandCard? GetDrag() => card_list.Find(card => card.drag && !card.IsGone);

    public static HandCard? GetFocus() => card_list.Find(card => card.IsFocus() && !card.IsGone);

    public static HandCard? Get(string uid) => card_list.Find(card => card.card_uid == uid && !card.IsGone);

    /// <summary>
    /// This is the live list, so creating or destroying hand cards while looping over it breaks the
    /// loop.
    /// </summary>
    public static List<HandCard> GetAll() => card_list;

    public static void UnselectAll()
    {
        foreach (HandCard card in card_list)
            card.selected = false;
    }
}
