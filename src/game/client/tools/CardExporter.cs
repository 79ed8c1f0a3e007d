/*
 * Renders card faces one at a time into an off-screen texture and saves each to disk. Started runs
 * GenerateAll as a routine: for each card it calls GenerateCard, waits, then calls ExportCard, so
 * one texture and one card_ui serve the whole run and the steps must keep this order. The first
 * failed write ends the run, and Destroyed frees the texture.
 */
using Quarnel.UI;

namespace Quarnel;

/// <summary>A development tool: draws every listed card face and writes each as a PNG named after the card.</summary>
public sealed class CardExporter : Component
{
    public string export_path = "C:/CardsExport";
    public int width = 856;
    public int height = 1200;
    public int level = 1;
    public required Camera render_cam;
    public required CardUI card_ui;

    /// <summary>Shows the progress beside the log, when set.</summary>
    public Label? status_text;

    private OffScreen? texture;

    protected override void Started() => StartRoutine(GenerateAll());

    protected override void Destroyed() => texture?.Dispose();

    public IEnumerable<Wait> GenerateAll()
    {
        Quality.Level = Quality.Highest;
        texture = new OffScreen(width, height);
        render_cam.Target = texture;
        // Integer division: 1200 gives 600, so one world unit covers one pixel, while an odd
        // height loses half a unit.
        render_cam.HalfHeight = height / 2;

        int written = 0;
        // ToList fixes the set of cards before the first wait, since the loop pauses between
        // cards.
        foreach (CardData card in CardData.GetAll().Where(card => card.availability != CardAvailability.Unlisted).ToList())
        {
            ShowText("Exporting: " + card.id);
            GenerateCard(card);
            yield return Wait.Seconds(0.001f);
            if (!ExportCard(card))
                yield break;
            written++;
            yield return Wait.Seconds(0.002f);
        }

        ShowText("Completed!");
        // Replaces the "Completed!" that ShowText has just put in the label; that word remains in
        // the log.
        status_text?.Text = $"{written} card faces are in {export_path}";
    }

    public void GenerateCard(CardData card)
    {
        card_ui.SetCard(card, level);
        render_cam.Render();
    }

    /// <summary>Writes the card's picture; false when it could not be written, which ends the export.</summary>
    public bool ExportCard(CardData card)
    {
        string path = Path.Combine(export_path, card.id + ".png");
        try
        {
            Directory.CreateDirectory(export_path);
            texture!.SavePng(path);
            return true;
        }
        catch (Exception error) when (SafeFile.IsFileFailure(error))
        {
            Log.Error($"CardExporter: {path} could not be written: {error.Message}");
            status_text?.Text = "The card faces could not be written to " + export_path;
            return false;
        }
    }

    public void ShowText(string text)
    {
        Log.Info(text);
        status_text?.Text = text;
    }
}
