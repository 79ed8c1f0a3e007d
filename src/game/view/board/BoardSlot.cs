/*
 * Links a clickable marker to a battle slot built from its x and side. Frame works out whether the
 * slot should glow from the active character, the dragged card and the pointer, then fades towards
 * that goal. Clicks go to the client as a move during the player's action turn, or as a pick while
 * a target is being chosen. Markers share a static list, which Get searches by slot and GetNearest
 * by distance.
 */
using Quarnel.UI;

namespace Quarnel.Client;

/// <summary>One of the eight places on the board. It glows where the player may move or aim, and answers clicks with a move or a pick.</summary>
public class BoardSlot : Component, IPointerClick, IPointerHover
{
    private static readonly List<BoardSlot> slot_list = [];

    public int x = 1;
    public bool enemy;

    public Sprite? glow;
    public HitBox? collide;

    private float start_alpha = 1f;
    private float current_alpha;
    private bool is_hover;

    protected override void Created()
    {
        slot_list.Add(this);
        glow ??= Owner.Get<Sprite>();
        collide ??= Owner.Get<HitBox>();
        // The sprite's own alpha becomes the full brightness of the glow before it is set to 0, so
        // this order matters: swapped, the glow would peak at 0.
        if (glow != null)
        {
            start_alpha = glow.Alpha;
            glow.Alpha = 0f;
            glow.IsEnabled = true;
        }
    }

    protected override void Started()
    {
        // Both checks only log. A marker with a bad slot stays in the list and keeps running.
        if (x < Slot.x_min || x > Slot.x_max)
            Log.Error("Board Slot X and Y value must be within the min and max set for those values, check Slot script to change those min/max.");
        if (!GetSlot().IsValid())
            Log.Error("Slot invalid: " + x + " " + enemy);
    }

    protected override void Destroyed() => slot_list.Remove(this);

    protected override void Disabled() => is_hover = false;

    protected override void Frame()
    {
        GameClient? client = GameClient.instance;
        if (client == null || !client.IsBattleReady() || client.GetBattle() is not { } battle)
            return;

        float goal = 0f;
        BattleCharacter? active = battle.GetActiveCharacter();
        // Slots glow only while the active character belongs to this client's player. Dragging a
        // card that needs a target lights each slot it can be played on, hovered or not; with no
        // card dragged, only the hovered slot lights, and only if the character can move there.
        if (active != null && active.player_id == client.player_id)
        {
            HandCard? drag = HandCard.GetDrag();
            if (drag != null && drag.GetCardData() is { } data && data.IsRequireTarget() && battle.CanPlayCard(drag.GetCard(), GetSlot(), false))
                goal = 1f;
            else if (drag == null && is_hover && battle.CanMoveCharacter(active, GetSlot()))
                goal = 1f;
        }

        // The fade runs at 2 alpha per second, so a glow with a full brightness of 0.6 takes 0.3
        // seconds to appear or vanish.
        current_alpha = MoveToward(current_alpha, goal * start_alpha, 2f * Clock.DeltaTime);
        if (glow != null)
            glow.Alpha = current_alpha;
    }

    public void PointerClicked(PointerEvent e)
    {
        if (e.Button != PointerButton.Primary || BattleUI.IsOverUI())
            return;
        GameClient? client = GameClient.instance;
        if (client?.GetBattle() is not { } battle)
            return;

        int player = client.player_id;
        if (battle.selector == SelectorType.None && battle.IsPlayerActionTurn(player))
        {
            // A click on an occupied slot sends no move; figures answer clicks on themselves in
            // BoardCharacter.
            if (battle.GetSlotCharacter(GetSlot()) == null && battle.GetActiveCharacter() is { } active)
                client.MoveCharacter(active, GetSlot());
        }

        if (battle.selector == SelectorType.SelectTarget && battle.IsPlayerSelectorTurn(player))
        {
            // An occupied slot is reported as its character, an empty one as the slot itself, so a
            // click on the ground beneath a figure still picks that figure.
            if (battle.GetSlotCharacter(GetSlot()) is { } standing)
                client.SelectCharacter(standing);
            else
                client.SelectSlot(GetSlot());
        }
    }

    public void PointerEntered() => is_hover = true;

    public void PointerLeft() => is_hover = false;

    /// <summary>
    /// Built anew from x and enemy on each call, so changing either field changes which slot the
    /// marker answers for.
    /// </summary>
    public virtual Slot GetSlot() => new(x, enemy);

    public virtual bool HasSlot(Slot slot) => GetSlot() == slot;

    public virtual bool IsInside(Vector2 position) => collide != null && collide.Contains(position);

    public virtual bool IsNearest(Vector2 position, float range) => GetNearest(position, range) == this;

    public bool IsHover() => is_hover;

    public float GetAlpha() => current_alpha;

    public static BoardSlot? Get(Slot slot) => slot_list.Find(marker => marker.HasSlot(slot));

    /// <summary>
    /// Null when no marker is strictly closer than range. With a range of 2 and markers at 1.5 and
    /// 0.8, best drops to 1.5 and then 0.8, and the second is returned; on a tie the earlier one in
    /// the list stays.
    /// </summary>
    public static BoardSlot? GetNearest(Vector2 position, float range)
    {
        BoardSlot? nearest = null;
        float best = range;
        foreach (BoardSlot marker in slot_list)
        {
            float distance = Vector2.Distance(marker.Owner.Position, position);
            if (distance < best)
                (nearest, best) = (marker, distance);
        }
        return nearest;
    }

    /// <summary>The marker under the pointer, when no figure stands over it.</summary>
    public static BoardSlot? GetMouseRaycast(float range = 999f) =>
        HitBox.UnderPointer()?.Owner.Get<BoardSlot>() is { } hit && Vector2.Distance(hit.Owner.Position, BattleUI.MouseToWorld(Pointer.Position)) < range
            ? hit
            : null;

    public static List<BoardSlot> GetAll() => slot_list;

    /// <summary>
    /// Works in both directions: from 0.9 to 0 with a step of 0.1 gives 0.8, and a remaining gap no
    /// larger than the step ends exactly on the goal.
    /// </summary>
    private static float MoveToward(float from, float to, float step) => MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
