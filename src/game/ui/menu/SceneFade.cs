namespace Quarnel.UI;

/// <summary>The way every scene change that a player asks for looks: the veil comes down, the music fades, and the next scene opens.</summary>
public static class SceneFade
{
    private const float FadeTime = 1f;

    public static void To(string scene)
    {
        AudioTool.Get().FadeOutMusic("music");
        Cover(scene);
    }

    /// <summary>
    /// The veil alone, for the moves of a run from scene to scene: the tune goes on until the next scene plays its own, so that
    /// a map never falls silent on its way to the next.
    /// </summary>
    public static void Cover(string scene)
    {
        BlackPanel.Get()?.Show(false);
        TimeTool.WaitFor(FadeTime, () => SceneNav.GoTo(scene));
    }

    /// <summary>Lifts the veil of a scene that has just opened.</summary>
    public static void Reveal()
    {
        BlackPanel.Get()?.Show(true);
        BlackPanel.Get()?.Hide(false);
    }

    /// <summary>Keeps the veil down a moment before lifting it, while the scene behind it settles.</summary>
    public static void Reveal(float delay)
    {
        BlackPanel.Get()?.Show(true);
        BlackPanel.Get()?.Hide(delay);
    }
}
