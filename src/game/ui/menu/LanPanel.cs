namespace Quarnel.UI;

/// <summary>Hosts a game on the local network, or joins one there by its address.</summary>
public sealed class LanPanel : UIPanel
{
    private static LanPanel? instance;

    public required UIPanel main_panel;
    public required UIPanel join_panel;
    public required InputField host_input;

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
        main_panel.Show(false);
        join_panel.Hide(false);
    }

    public void OnClickHost() => MainMenu.Get()?.AskThenCreate(GameType.MultiHost);

    /// <summary>The list of saves takes this panel's place, which would cover it otherwise.</summary>
    public void OnClickHostLoad()
    {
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
