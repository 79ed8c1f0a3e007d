/*
 * Fills the boxes on each frame of a ready battle from the active character's power cards, packed
 * from the first box with null cards skipped, and hides the boxes left over.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>The powers that the active character has in play, one box each.</summary>
public class PowerBar : Component
{
    public BoxUI[] lines = [];

    protected override void Started()
    {
        foreach (BoxUI line in lines)
            line.Hide();
    }

    protected override void Frame()
    {
        if (GameClient.instance is not { } client || !client.IsBattleReady())
            return;
        BattleCharacter? active = client.GetBattle()?.GetActiveCharacter();
        int index = 0;
        // Without an active character the list is empty, so the loop below hides every box.
        foreach (Card? card in active?.cards_power ?? [])
        {
            if (card == null || index >= lines.Length)
                continue;
            lines[index].SetCard(card);
            lines[index++].Show();
        }
        for (; index < lines.Length; index++)
            lines[index].Hide();
    }
}
