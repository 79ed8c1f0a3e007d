using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>One champion's portrait on the map: its picture. A click opens its sheet.</summary>
public sealed class ChampionUI : Component
{
    public required Image portrait;
    public required Button button;
    public Visual? highlight;
    public Action<ChampionUI>? onClick;

    private Champion? champion;

    protected override void Created() => button.onClick += OnClick;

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
}
