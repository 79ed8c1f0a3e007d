/*
 * Moves its owner upward and fades it each frame; SetValue supplies the text, with whole numbers
 * formatted the same in every culture.
 */
using Quarnel.Client;

using System.Globalization;

namespace Quarnel.FX;

/// <summary>A number that rises from a figure and fades.</summary>
public class DamageFX : Component
{
    public Label? text_value;
    public float rise_speed = 0.8f;
    public float life = 1.2f;

    private float timer;

    protected override void Frame()
    {
        timer += Clock.DeltaTime;
        Owner.Position += new Vector2(0, rise_speed * Clock.DeltaTime);
        // With a life of 1.2, alpha stays at 1 until about 0.87 seconds, then falls to 0.
        if (Owner.Get<FadeGroup>() is { } group)
            group.Alpha = Math.Clamp((life - timer) * 3f, 0f, 1f);
    }

    public void SetValue(int value) => SetValue(value.ToString(CultureInfo.InvariantCulture));

    public void SetValue(string value) => text_value?.Text = value;
}
