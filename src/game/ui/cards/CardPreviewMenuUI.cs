/*
 * Adds up, frame by frame, how long a card face has held the focus with no press, and shows the
 * panel once that time reaches the delay for the device.
 */
using Quarnel.Client;

namespace Quarnel.UI;

/// <summary>Shows an enlarged preview of the card face that has had the pointer for a moment.</summary>
public sealed class CardPreviewMenuUI : Component
{
    public required UIPanel ui_panel;
    public required CardUI card_ui;
    public Label? desc;
    public float hover_delay = 0.7f;
    public float hover_delay_mobile = 0.1f;

    private float preview_timer;

    protected override void Frame()
    {
        if (!GameClient.Create().IsReady())
            return;

        CardData? card = CardUIHover.GetFocus()?.GetCardData();
        float delay = GameTool.IsMobile() ? hover_delay_mobile : hover_delay;
        bool wanted = false;
        if (!Pointer.IsDown() && card != null)
        {
            // Moving straight from one card to another keeps the time gathered, so the preview
            // switches at once; a press or a frame without focus starts it again.
            preview_timer += Clock.DeltaTime;
            wanted = preview_timer >= delay;
        }
        else
        {
            preview_timer = 0f;
        }

        ui_panel.SetVisible(wanted, false);
        if (wanted && card != null)
        {
            card_ui.SetCard(card, 1);
            desc?.Text = card.GetTips();
        }
    }
}
