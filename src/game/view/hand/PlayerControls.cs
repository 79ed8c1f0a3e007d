/*
 * Sorts a click on a figure by the state of the battle: SelectCharacter either sends the figure to
 * the client as the chosen target or keeps it as the selected one. Frame drops the selection on a
 * secondary press or a primary release, and HandCard drops it when a card is picked up.
 */
namespace Quarnel.Client;

/// <summary>What a click on a figure means: a target pick while the player chooses one, otherwise the player's own figure is picked up.</summary>
public class PlayerControls : Component
{
    private static PlayerControls? instance;

    private BoardCharacter? selected_character;

    protected override void Created() => instance = this;

    protected override void Destroyed()
    {
        // Leaves the field alone if a newer instance has already taken it over.
        if (instance == this)
            instance = null;
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsReady())
            return;
        if (Pointer.WentDown(PointerButton.Secondary))
            selected_character = null;
        if (selected_character != null && Pointer.WentUp(PointerButton.Primary))
            selected_character = null;
    }

    public void SelectCharacter(BoardCharacter figure)
    {
        if (GameClient.instance is not { } client || client.GetBattle() is not { } battle)
            return;
        // Tested first, so while a target is being chosen a click never picks up a figure, even
        // when the figure has no character to send.
        if (battle.IsPlayerSelectorTurn(client.player_id) && battle.selector == SelectorType.SelectTarget)
        {
            if (figure.GetCharacter() is { } character)
                client.SelectCharacter(character);
        }
        else if (battle.IsPlayerActionTurn(client.player_id) && figure.GetPlayerID() == client.player_id)
        {
            selected_character = figure;
        }
    }

    public void UnselectAll() => selected_character = null;

    public void MouseRightClick() => selected_character = null;

    public void ReleaseClick() => selected_character = null;

    public BoardCharacter? GetSelected() => selected_character;

    public static PlayerControls? Get() => instance is { IsGone: false } ? instance : null;
}
