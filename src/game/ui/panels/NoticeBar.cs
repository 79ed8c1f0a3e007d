namespace Quarnel.UI;

/// <summary>
/// Shows what the program has to tell the player about itself, such as files that cannot be kept: each line low on the screen for a
/// while, over every scene.
/// </summary>
public sealed class NoticeBar : Component
{
    public const float ShownFor = 12;
    private const float FadeTime = 0.6f;

    public required SceneObject[] slots;

    private readonly List<(string line, float age)> shown = [];
    private int seen;

    // Each slot's text and fade, found once: the strip runs every frame over every scene.
    private Label[] lines = [];
    private FadeGroup[] fades = [];

    protected override void Created()
    {
        Owner.KeepAcrossScenes();
        lines = [.. slots.Select(slot => slot.FindInChildren<Label>()!)];
        fades = [.. slots.Select(slot => slot.Require<FadeGroup>())];
    }

    protected override void Frame()
    {
        for (; seen < Notices.Said.Count; seen++)
        {
            shown.Add((Notices.Said[seen], 0));
            if (shown.Count > slots.Length)
                shown.RemoveAt(0);
        }
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            shown[i] = (shown[i].line, shown[i].age + Clock.DeltaTime);
            if (shown[i].age > ShownFor)
                shown.RemoveAt(i);
        }

        for (int i = 0; i < slots.Length; i++)
        {
            SceneObject slot = slots[i];
            bool used = i < shown.Count;
            if (slot.Active != used)
                slot.Active = used;
            if (!used)
                continue;
            lines[i].Text = shown[i].line;
            fades[i].Alpha = Math.Clamp((ShownFor - shown[i].age) / FadeTime, 0, 1);
        }
    }
}
