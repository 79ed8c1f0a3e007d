/*
 * Sizes and places equal cells; Measure and Arrange both go through BlockSize and ColumnsAt, so
 * the size asked for matches the rows that are laid out at that width.
 */
namespace Quarnel.Engine;

/// <summary>Puts its children into cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : Layout
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }

    /// <summary>The cells in a row; at 0, as many as fit.</summary>
    public int Columns { get; set; }

    private Vector2 Step => CellSize + Spacing;

    internal override Vector2 Measure(float width) => BlockSize(width) + 2 * Padding;

    internal override void Arrange(Area area)
    {
        var columns = ColumnsAt(area.Size.X);
        var first = Inset(area.Size - 2 * Padding - BlockSize(area.Size.X));
        var cell = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is { } box)
            {
                // Counts placed children only, so hidden or floating ones leave no gap.
                var (row, column) = Math.DivRem(cell++, columns);
                box.TakeCell(area, first + new Vector2(column, row) * Step, CellSize);
            }
        }
    }

    private Vector2 BlockSize(float width)
    {
        var columns = ColumnsAt(width);
        // Rounds up: 7 children in 3 columns make 9 / 3 = 3 rows.
        var rows = (CountMembers() + columns - 1) / columns;
        return Vector2.Max(new Vector2(columns, rows) * Step - Spacing, Vector2.Zero);
    }

    private int ColumnsAt(float width)
    {
        if (Columns > 0)
            return Columns;

        // The last cell needs no spacing after it: 320 wide with cells of 100 and gaps of 10 gives
        // 330 / 110 = 3. The 0.01 absorbs rounding errors, and at least 1 keeps the divisions by
        // columns valid.
        return Math.Max(float.IsInfinity(width) ? CountMembers() : (int)((width - 2 * Padding.X + Spacing.X + 0.01f) / Step.X), 1);
    }

    private int CountMembers()
    {
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
            count += Member(i) is null ? 0 : 1;

        return count;
    }
}
