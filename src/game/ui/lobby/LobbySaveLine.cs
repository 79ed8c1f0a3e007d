/*
 * Fills one reusable row with a saved run, and hands the row itself to onClick when it is clicked.
 */
namespace Quarnel.UI;

/// <summary>One saved online run that a new room can continue.</summary>
public sealed class LobbySaveLine : Component
{
    public required Label title;
    public required Label scenario_txt;
    public Action<LobbySaveLine>? onClick;

    private World? world;

    public void SetLine(World save)
    {
        world = save;
        title.Text = save.title;
        // An id that finds no scenario data leaves this text empty.
        scenario_txt.Text = ScenarioData.Get(save.scenario_id)?.title ?? "";
        Owner.Active = true;
    }

    public void Hide()
    {
        world = null;
        Owner.Active = false;
    }

    public World? GetWorld() => world;

    public void OnClick() => onClick?.Invoke(this);
}
