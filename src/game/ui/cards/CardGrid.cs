namespace Quarnel.UI;

/// <summary>Tells how the cards of a grid layout wrapped, once it has laid them out.</summary>
public sealed class CardGrid : Component
{
    private GridLayout grid = null!;
    private Box rect = null!;

    protected override void Created()
    {
        grid = Owner.Require<GridLayout>();
        rect = Owner.Require<Box>();
    }

    /// <summary>The cards in the first column, and those in the first row; both 0 before the layout has run.</summary>
    public void GetColumnAndRow(out int rows, out int columns)
    {
        rows = columns = 0;
        List<Box> cards = [.. Owner.Children.Select(child => child.Get<Box>()).OfType<Box>()];
        if (cards.Count == 0 || cards[0].Offset == Vector2.Zero)
            return;

        rows = columns = 1;
        bool first_row_done = false;
        float first_x = cards[0].Offset.X;
        foreach (Box card in cards.Skip(1))
        {
            if (MathF.Abs(card.Offset.X - first_x) < 0.1f)
            {
                rows++;
                first_row_done = true;
            }
            else if (!first_row_done)
            {
                columns++;
            }
        }
    }

    public GridLayout GetGrid() => grid;

    public Box GetRect() => rect;
}
