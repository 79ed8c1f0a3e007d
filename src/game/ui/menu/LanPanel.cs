namespace Quarnel.UI;

/// <summary>Hosts a game on the local network, or joins one there by its address.</summary>
public sealed class LanPanel : UIPanel
{
    private static LanPanel? instance;

    public required UIPanel main_panel;
    public required UIPanel join_panel;
    public required InputField host_input;

    /// <summary>Why a game cannot be hosted here; empty while it can.</summary>
    public Label? host_error;

    public static LanPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        host_input.onSubmit += _ => OnClickConnect();
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        host_error?.Text = "";
        main_panel.Show(false);
        join_panel.Hide(false);
    }

    /// <summary>Hosts a new run, unless another program holds the game's port: then the player is told at once, and nothing is reset.</summary>
    public void OnClickHost()
    {
        ushort port = NetworkData.Get().port;
        if (!NetworkTool.IsPortFree(port))
        {
            host_error?.Text = QorNetwork.PortTaken(port);
            return;
        }
        MainMenu.Get()?.AskThenCreate(GameType.MultiHost);
    }

    /// <summary>The list of saves takes this panel's place, which would cover it otherwise.</summary>
    public void OnClickHostLoad()
    {
        if (!NetworkTool.IsPortFree(NetworkData.Get().port))
        {
            host_error?.Text = QorNetwork.PortTaken(NetworkData.Get().port);
            return;
        }
        Hide(false);
        LoadPanel.Get()?.ShowMultiplayer();
    }

    public void OnClickJoin()
    {
        main_panel.Hide(false);
        join_panel.Show(false);
        host_input.Focus();
    }

    public void OnClickConnect()
    {
        if (!string.IsNullOrWhiteSpace(host_input.Text))
            MainMenu.Get()?.JoinGame(GameType.MultiJoin, "", host_input.Text.Trim());
    }
}
