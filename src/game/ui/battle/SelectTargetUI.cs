using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The prompt shown while the player picks a target on the board, with a way to call the pick off.</summary>
public class SelectTargetUI : UIPanel
{
    /// <summary>Escape leaves it be: only its own buttons close it.</summary>
    public override bool? OnEscape() => false;

    private static SelectTargetUI? _instance;

    public Label? title;
    public Label? desc;

    protected override void Created()
    {
        base.Created();
        _instance = this;
        Hide(true);
    }

    protected override void Destroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>Opens while the player has a target to pick and closes after. The battle screen calls it each frame, since a hidden panel sleeps.</summary>
    public void Follow(GameClient client)
    {
        if (client.GetBattle() is not { } battle)
            return;
        bool picking = battle.selector == SelectorType.SelectTarget && battle.selector_player_id == client.player_id && client.IsYourTurn();
        if (picking && !visible && AbilityData.Get(battle.selector_ability_id) is { } ability)
        {
            title?.Text = ability.title;
            desc?.Text = ability.desc;
            Show(false);
        }
        else if (!picking && visible)
        {
            Hide(false);
        }
    }

    public override void Show(bool instant = false)
    {
        base.Show(instant);
        SelectorPointer.Follow(canvas_group, true);
    }

    public override void Hide(bool instant = false)
    {
        base.Hide(instant);
        SelectorPointer.Follow(canvas_group, false);
    }

    public void OnClickClose() => GameClient.instance?.CancelSelection();

    public static SelectTargetUI? Get() => _instance is { IsGone: false } ? _instance : null;
}
