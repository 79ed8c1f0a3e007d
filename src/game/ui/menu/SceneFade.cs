namespace Quarnel.UI;

/// <summary>The way every scene change that a player asks for looks: the veil comes down, the music fades, and the next scene opens.</summary>
public static class SceneFade
{
    private const float FadeTime = 1f;

    public static void To(string scene)
    {
        BlackPanel.Get()?.Show(false);
        AudioTool.Get().FadeOutMusic("music");
        TimeTool.WaitFor(FadeTime, () => SceneNav.GoTo(scene));
    }

    /// <summary>Lifts the veil of a scene that has just opened.</summary>
    public static void Reveal()
    {
        BlackPanel.Get()?.Show(true);
        BlackPanel.Get()?.Hide(false);
    }
}
