namespace Quarnel.UI;

/// <summary>Plays a click on the interface channel whenever its button is clicked.</summary>
public sealed class ButtonAudio : Component
{
    public SoundRef? click_audio;

    protected override void Started()
    {
        if (Owner.Get<Button>() is { } button)
            button.onClick += () => AudioTool.Get().PlaySFX("ui", click_audio, 0.6f, priority: true, loop: false);
    }
}
