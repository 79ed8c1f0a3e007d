/*
 * Offers one ability of a card as a button and casts it through GameClient on a primary click.
 * SetAbility and Hide set the content and a target alpha, and Frame moves the real alpha toward
 * it. Buttons enter a shared static list in Created and leave it in Destroyed.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>A button that casts one ability of a card in play; it fades in when given one and out when hidden.</summary>
public class AbilityButton : Component, IPointerHover, IPointerClick
{
    private static readonly List<AbilityButton> button_list = [];

    public Label? text;
    public Visual? focus_highlight;

    private Card? card;
    private AbilityData? iability;
    private FadeGroup canvas_group = null!;
    private float target_alpha;
    private bool focus;
    /// <summary>
    /// PointerLeft clears only this field; Frame copies it to focus, so focus outlasts the pointer
    /// until the next frame.
    /// </summary>
    private bool nextfocus;

    protected override void Created()
    {
        button_list.Add(this);
        canvas_group = Owner.Require<FadeGroup>();
        canvas_group.Alpha = 0f;
        focus_highlight?.IsEnabled = false;
    }

    protected override void Destroyed() => button_list.Remove(this);

    protected override void Frame()
    {
        // At 5 per second a full fade takes 0.2 seconds. Within one step the alpha snaps to the
        // target, so it can't overshoot and flicker around it.
        float step = 5f * Clock.DeltaTime;
        canvas_group.Alpha = MathF.Abs(target_alpha - canvas_group.Alpha) <= step ? target_alpha : canvas_group.Alpha + MathF.Sign(target_alpha - canvas_group.Alpha) * step;
        focus = nextfocus;
        if (IsVisible())
            focus_highlight?.IsEnabled = focus;
    }

    public void SetAbility(Card shown_card, AbilityData ability)
    {
        (card, iability) = (shown_card, ability);
        text?.Text = ability.title;
        (canvas_group.Interactable, canvas_group.BlocksPointer, target_alpha) = (true, true, 1f);
    }

    public void Hide()
    {
        (card, iability) = (null, null);
        (canvas_group.Interactable, canvas_group.BlocksPointer, target_alpha) = (false, false, 0f);
    }

    public bool IsVisible() => canvas_group.Alpha > 0.5f;

    public AbilityData? GetAbility() => iability;

    public void PointerClicked(PointerEvent e)
    {
        // Hide turns Interactable off at once, so a button still fading out no longer casts.
        if (e.Button == PointerButton.Primary && canvas_group.Interactable)
            OnClick();
    }

    public void OnClick()
    {
        if (card == null || iability == null || GameClient.instance is not { } client)
            return;
        client.CastAbility(card, iability);
        PlayerControls.Get()?.UnselectAll();
    }

    public void PointerEntered() => focus = nextfocus = true;

    public void PointerLeft() => nextfocus = false;

    /// <summary>
    /// This is the live list itself, not a copy: creating or destroying a button while looping over
    /// it breaks the loop.
    /// </summary>
    public static List<AbilityButton> GetAll() => button_list;
}
