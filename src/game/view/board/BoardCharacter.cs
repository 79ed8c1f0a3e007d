/*
 * Ties a figure on the board to one character of the battle by uid, looking that character up
 * afresh through GetCharacter instead of keeping a reference. GameBoard calls SetCharacter on a
 * new figure, Frame then walks it to its slot and draws it, and Kill ends it after a delay.
 * Figures enter a shared static list when created and leave it when destroyed, and the static
 * lookups search that list. DelayDamage has to come before Frame copies the reduced hit points, or
 * the old number is already lost.
 */
using Quarnel.Client;
using Quarnel.FX;
using Quarnel.UI;

namespace Quarnel;

/// <summary>The figure of one battle character. It walks to its slot and shows the character, holding back a blow until it lands.</summary>
public class BoardCharacter : Component, IPointerClick, IPointerHover, IDamageHolder
{
    private static readonly List<BoardCharacter> character_list = [];

    public float move_speed = 5f;
    public float death_delay = 0.7f;

    public Action? onKill;

    public CharacterUI? ui;
    public HitBox? collide;

    private string uid = "";
    private string character_id = "";
    private bool killed;
    private bool focus;
    private float delayed_damage_timer;
    private int delayed_damage;
    private int prev_hp;

    protected override void Created()
    {
        character_list.Add(this);
        ui ??= Owner.FindInChildren<CharacterUI>();
        collide ??= Owner.Get<HitBox>();
    }

    protected override void Destroyed() => character_list.Remove(this);

    protected override void Disabled() => focus = false;

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady() || GetCharacter() is not { } character)
            return;

        if (BoardSlot.Get(character.slot) is { } marker)
            Owner.Position = MoveToward(Owner.Position, marker.Owner.Position, move_speed * Clock.DeltaTime);

        if (ui != null)
        {
            // SetHP follows Set so that the held number has the last word over the battle's own.
            ui.Set(character);
            ui.SetHP(prev_hp);
        }

        // The held number catches up once the timer has run out. With 20 hit points, a blow of 5
        // and a delay of 0.3, the figure shows 20 for about 0.3 seconds, and 15 from the frame
        // after this copy, since drawing comes first.
        if (delayed_damage_timer <= 0f)
            prev_hp = character.GetHP();
        delayed_damage_timer -= Clock.DeltaTime;
    }

    public void PointerClicked(PointerEvent e)
    {
        if (BattleUI.IsOverUILayer("UI"))
            return;
        if (e.Button == PointerButton.Secondary)
        {
            if (GetCharacter() is { } character)
                CharacterInfoUI.Get()?.ShowCharacter(character);
            return;
        }
        PlayerControls.Get()?.SelectCharacter(this);
    }

    public void PointerEntered() => focus = true;

    public void PointerLeft() => focus = false;

    public void SetCharacter(BattleCharacter character)
    {
        uid = character.uid;
        character_id = character.character_id;
        prev_hp = character.GetHP();
        if (BoardSlot.Get(character.slot) is { } marker)
            Owner.Position = marker.Owner.Position;
    }

    /// <summary>
    /// Draws the champion once here, because Frame draws only when the battle has a character with
    /// this uid. Position and held hit points stay as they were.
    /// </summary>
    public void SetChampion(Champion champion)
    {
        uid = champion.uid;
        character_id = champion.character_id;
        ui?.Set(champion);
    }

    /// <summary>
    /// Only the first call counts, so onKill fires once. Until the figure is gone Get still finds
    /// it, which keeps GameBoard from spawning a second one for the same uid.
    /// </summary>
    public void Kill()
    {
        if (killed)
            return;
        killed = true;
        onKill?.Invoke();
        Owner.Destroy(death_delay);
    }

    /// <summary>
    /// A later call replaces the earlier blow and its time instead of adding to them, and zero
    /// damage leaves both untouched.
    /// </summary>
    public void DelayDamage(int damage, float seconds)
    {
        if (damage == 0)
            return;
        delayed_damage = damage;
        delayed_damage_timer = seconds;
    }

    public bool IsDamagedDelayed() => delayed_damage_timer > 0f;

    public int GetDelayedDamage() => delayed_damage;

    /// <summary>The hit points on show, which lag behind the battle while a blow is in the air.</summary>
    public int GetShownHP() => prev_hp;

    public BattleCharacter? GetCharacter() => GameClient.instance?.GetBattle()?.GetCharacter(uid);

    public int GetPlayerID() => GetCharacter()?.player_id ?? -1;

    public bool IsActive() => GameClient.instance?.GetBattle()?.active_character == uid;

    public bool IsDead() => killed;

    public bool IsFocus() => focus;

    public string GetUID() => uid;

    public string GetCharacterID() => character_id;

    public static BoardCharacter? Get(string? uid) => character_list.Find(figure => figure.uid == uid && !figure.IsGone);

    public static BoardCharacter? GetFocus() => character_list.Find(figure => figure.focus);

    public static BoardCharacter? GetMouseRaycast(float range = 999f) =>
        HitBox.UnderPointer()?.Owner.FindInParents<BoardCharacter>() is { } hit && Vector2.Distance(hit.Owner.Position, BattleUI.MouseToWorld(Pointer.Position)) < range
            ? hit
            : null;

    public static List<BoardCharacter> GetAll() => character_list;

    /// <summary>
    /// Never overshoots: from (0, 0) to (3, 4) a step of 1 gives (0.6, 0.8), and a step of 5 or
    /// more lands on the target. The tiny-length test keeps the division away from zero.
    /// </summary>
    private static Vector2 MoveToward(Vector2 from, Vector2 to, float step)
    {
        Vector2 gap = to - from;
        float length = gap.Length();
        return length <= step || length < 0.00001f ? to : from + gap / length * step;
    }
}
