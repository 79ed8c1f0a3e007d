using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The menu opened from the map: back to the run, save it, the settings, or leave for the main menu.</summary>
public sealed class GameMenuPanel : UIPanel
{
    private static GameMenuPanel? instance;

    /// <summary>Says that the run was saved, under the buttons; empty until the player saves.</summary>
    public Label? saved_txt;

    public static GameMenuPanel? Get() => instance is { IsGone: false } ? instance : null;

    protected override void Created()
    {
        base.Created();
        instance = this;
        Hide(true);
    }

    public void OnClickResume() => Hide(false);

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        saved_txt?.Text = "";
    }

    /// <summary>Saves the run and says whether it was kept, and the menu stays open for what the player does next.</summary>
    public void OnClickSave()
    {
        if (GameClient.instance?.world_data is not { } world)
            return;
        // Why a save fails is said once on the notice strip; here the player learns that this one did.
        saved_txt?.Text = world.Save() ? "The run is saved." : "The run could not be saved.";
    }

    public void OnClickSettings()
    {
        Hide(false);
        SettingsPanel.Get()?.Show(false);
    }
}
