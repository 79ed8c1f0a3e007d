using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The menu opened from the map: back to the run, save it, the settings, or leave for the main menu.</summary>
public sealed class GameMenuPanel : UIPanel
{
    private static GameMenuPanel? instance;

    public static GameMenuPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
    }

    public void OnClickResume() => Hide(false);

    public void OnClickSave()
    {
        GameClient.instance?.world_data?.Save();
        Hide(false);
    }

    public void OnClickSettings()
    {
        Hide(false);
        SettingsPanel.Get()?.Show(false);
    }
}
