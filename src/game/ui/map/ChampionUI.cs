using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>One champion's portrait: its picture, and a level-up button for the player's own champion once it may rise.</summary>
public sealed class ChampionUI : Component
{
    public required Image portrait;
    public required Button button;
    public Visual? highlight;
    public ProgressBar? hp_bar;
    public Button? level_up_button;
    public Action<ChampionUI>? onClick;
    public Action<ChampionUI>? onClickLvlUp;

    private Champion? champion;

    protected override void Created()
    {
        button.onClick += OnClick;
        if (level_up_button != null)
        {
            level_up_button.onClick += OnClickLevelUp;
            level_up_button.Owner.Active = false;
        }
        SetHighlight(false);
    }

    protected override void Frame()
    {
        if (champion != null && hp_bar != null)
            (hp_bar.value, hp_bar.value_max) = (HasFallen(champion) ? 0 : champion.GetHP(), champion.GetHPMax());
    }

    /// <summary>
    /// Whether the champion fell in the battle that ended the run. The rules bring a fallen champion back from a battle with a
    /// hit point, which a run that is over shows as what it was: a fall.
    /// </summary>
    public static bool HasFallen(Champion champion) =>
        GameClient.instance?.world_data is { state: WorldState.Ended, battle: { } battle }
        && battle.characters.Find(character => character.uid == champion.uid) is { } fighter && (fighter.IsDead() || fighter.GetHP() <= 0);

    public void SetLevelUp(bool can) => level_up_button?.Owner.Active = can && IsSelf();

    public void SetChampion(Champion shown)
    {
        champion = shown;
        portrait.Picture = ChampionData.Get(shown.character_id)?.GetPortraitArt();
        portrait.IsEnabled = portrait.Picture != null;
        Owner.Active = true;
        SetHighlight(false);
    }

    public void SetHighlight(bool on) => highlight?.IsEnabled = on;

    public bool IsSelf() => champion != null && champion.player_id == GameClient.instance?.player_id;

    public void Hide()
    {
        champion = null;
        Owner.Active = false;
    }

    public Champion? GetChampion() => champion;

    public void OnClick()
    {
        if (champion != null)
            onClick?.Invoke(this);
    }

    public void OnClickLevelUp()
    {
        if (champion != null)
            onClickLvlUp?.Invoke(this);
    }
}
