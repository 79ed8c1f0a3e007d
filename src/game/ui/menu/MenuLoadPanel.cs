using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Covers the menu while the lobby waits for an answer about a room, with a way out should the answer never come.</summary>
public sealed class MenuLoadPanel : UIPanel
{
    private static MenuLoadPanel? instance;

    public static MenuLoadPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
    }

    public void OnClickQuit()
    {
        GameClient.instance?.Disconnect(false);
        LobbyClient.Get()?.Disconnect().Forget();
        Hide(false);
    }
}
