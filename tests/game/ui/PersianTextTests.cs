namespace Quarnel.Tests;

public sealed class PersianTextTests : ScreenTest
{
    // The warnings are stored already shaped and in display order.
    private const string NotYourTurn = "!\ufee9\ufeaa\ufeb8\ufee7 \ufe96\ufe98\ufe91\ufeee\ufee7 \ufeaf\ufeee\ufee8\ufeeb";
    private const string NoMana = "!\u0649\ufead\ufe8d\ufeaa\ufee7 \ufe8e\ufee7\ufe8e\ufee3";
    private const string ContinueCost = "\u0647\u0632\u06cc\u0646\u0647 \u0627\u062f\u0627\u0645\u0647: {0} \u0637\u0644\u0627";
    private const string Paragraph =
        "این سفر از دهکده آغاز می‌شود و تا کوهستان تاریک ادامه دارد. هر نبرد 3 کارت تازه می‌دهد و هر شکست بخشی از طلای تو را می‌گیرد.";

    [Fact]
    public void Persian_reads_from_the_right_with_numbers_whole_and_stored_texts_as_stored()
    {
        SceneObject canvas = Ui.Canvas("Canvas");
        Ui.Plate("Dusk", Theme.Dusk).Stretch().In(canvas);
        SceneObject panel = Ui.Plate("Panel", Theme.PanelLook, 900, 760).At(Anchor.Center).In(canvas);
        Label turn = Line(panel, NotYourTurn, -60), mana = Line(panel, NoMana, -140);
        Label cost = Line(panel, string.Format(System.Globalization.CultureInfo.InvariantCulture, ContinueCost, 50), -220);
        SceneObject paragraph = Ui.Text(Paragraph, Theme.TextSize, Theme.Parchment, width: 560, height: 360).At(Anchor.Top, 0, -320).In(panel);
        paragraph.Require<Label>().Align = TextAlign.TopRight;
        Scenes.Place(canvas);
        Step();
        Shots.Save("persian");

        // Stored texts draw their characters as they are, left to right.
        Assert.Equal(NotYourTurn, turn.ShownText);
        Assert.Equal(NoMana.Replace(" ", "", StringComparison.Ordinal), Drawn(mana));

        // The number keeps its digits in order, and the first word of the sentence is at the right.
        string shown = Drawn(cost);
        Assert.Contains("50", shown, StringComparison.Ordinal);
        Assert.Equal('\uFEEB', shown[^1]);

        // Wrapped lines run from the top down in reading order.
        Label text = paragraph.Require<Label>();
        List<string> lines = text.GetLines(Paragraph);
        Assert.True(lines.Count >= 3);
        Assert.StartsWith(lines[0], Paragraph, StringComparison.Ordinal);
    }

    private static Label Line(SceneObject panel, string text, float y) =>
        Ui.Text(text, 34, Theme.Gold, width: 800).At(Anchor.Top, 0, y).In(panel).Require<Label>();

    /// <summary>The characters that are painted, from left to right.</summary>
    private static string Drawn(Label label) => label.Layout.GetDrawnText();
}
