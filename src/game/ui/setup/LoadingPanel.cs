namespace Quarnel.UI;

/// <summary>Covers a game scene while the client is not ready, with a way back to the menu.</summary>
public sealed class LoadingPanel : UIPanel
{
    /// <summary>Set where the screen's menu lies over the cover, as in battle: Escape then opens that menu.</summary>
    public bool menu_over_it;

    /// <summary>Escape leaves it be, or opens the menu that lies over it: only its own button leads away while the game loads.</summary>
    public override bool? OnEscape() => menu_over_it ? null : false;

    private static LoadingPanel? instance;

    public required Label load_txt;

    public static LoadingPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        load_txt.Text = "";
    }

    protected override void Step()
    {
        base.Step();
        if (Client.GameClient.instance is not { } client)
            return;
        SetLoadText(!client.IsConnected() ? "Connecting to server..." : !client.IsReady() ? "Connecting to game..." : "");
    }

    public bool IsOnline() => Client.GameClient.connect_settings.IsOnline();

    /// <summary>Solo games connect within the process, and have nothing to say about it.</summary>
    public void SetLoadText(string text)
    {
        if (IsOnline())
            load_txt.Text = text;
    }

    public void OnClickQuit()
    {
        Client.GameClient.instance?.Disconnect(false);
        SceneNav.GoToMenu();
    }
}
