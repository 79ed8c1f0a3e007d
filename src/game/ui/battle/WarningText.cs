/*
 * Shows a short message with a sound and fades it out again. The static helpers go through
 * ShowText to the current instance's Show, which sets the text and restarts the timer; Frame
 * counts the timer down and derives the opacity from it.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The banner that tells the player why a play was refused. It shows, then fades by itself.</summary>
public class WarningText : Component
{
    private static WarningText? instance;

    public SoundRef? warning_audio;
    public Label? text;
    public float display_time = 1.5f;

    private FadeGroup canvas_group = null!;
    private float timer;

    protected override void Created()
    {
        instance = this;
        canvas_group = Owner.Require<FadeGroup>();
        canvas_group.Alpha = 0f;
    }

    protected override void Destroyed()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Frame()
    {
        timer -= Clock.DeltaTime;
        // Opaque until half a second is left, then fading evenly: 0.25 seconds left gives 0.5.
        canvas_group.Alpha = Math.Clamp(timer * 2f, 0f, 1f);
    }

    public void Show(string txt)
    {
        text?.Text = txt;
        canvas_group.Alpha = 1f;
        timer = display_time;
        AudioTool.Get().PlaySFX("warning", warning_audio, 0.7f, false);
    }

    /// <summary>
    /// Without a current banner the message is dropped.
    /// </summary>
    public static void ShowText(string txt) => instance?.Show(txt);

    public static void ShowNotYourTurn() => ShowText("!ﻩﺪﺸﻧ ﺖﺘﺑﻮﻧ ﺯﻮﻨﻫ");

    public static void ShowNoMana() => ShowText(BattleUI.NoManaText);

    public static void ShowExhausted() => ShowText("No more action");

    public static void ShowSpellImmune() => ShowText("Spell Immunity");

    public static void ShowInvalidTarget() => ShowText("Invalid target");

    /// <summary>
    /// Empty once the timer has run out, though the label keeps its last text.
    /// </summary>
    public static string ShownText() => instance is { } shown && shown.timer > 0f ? shown.text?.Text ?? "" : "";
}
