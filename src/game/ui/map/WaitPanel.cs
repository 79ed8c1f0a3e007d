using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Says that the local player has done their part of the step and waits for the rest of the party.</summary>
public sealed class WaitPanel : MapPanel
{
    private static WaitPanel? instance;

    public static WaitPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
    }

    public override bool IsAutomatic() => true;

    public override bool ShouldShow() =>
        GameClient.instance is { world_data: { } world } client
        && world.state is not (WorldState.Setup or WorldState.Map or WorldState.Battle)
        && world.AreAllActionsCompleted(client.player_id) && !world.AreAllActionsCompleted();
}
