/*
 * Arranges children in a grid of equal cells. Shape turns the child count into columns and rows,
 * and both GetContentSize and SetLayoutChildren use it, so the measured size and the placement
 * agree. Without a fixed count the columns depend on the current width, so the width must be final
 * before the height is measured.
 */
using System.Numerics;

namespace Taleweave.Engine.UI;

/// <summary>Children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    /// <summary>
    /// Values below 1 count as 1; unused when neither columns nor rows are fixed.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                var rows = Math.Max(1, ConstraintCount);
                // Rounds up: 7 children in 3 rows need 3 columns. The final row count can be lower
                // than asked: 5 children with 4 rows give 2 columns and 3 rows.
                columns = (count + rows - 1) / rows;
                break;
            default:
                var width = Rect.Size.X - Padding.Horizontal;
                // n cells have n - 1 gaps, so one gap is added to the width: 320 with cells of 100
                // and spacing 10 gives 330 / 110 = 3. The 0.001 keeps float error from losing an
                // exact fit.
                columns = Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override float GetContentSize(int axis)
    {
        var (columns, rows) = Shape(LayoutUtility.LayoutChildren(GameObject).Count);
        return axis == 0
            ? Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void SetLayoutChildren()
    {
        var children = LayoutUtility.LayoutChildren(GameObject);
        var (columns, rows) = Shape(children.Count);
        if (columns == 0)
            return;
        var size = Rect.Size;
        var usedW = columns * CellSize.X + (columns - 1) * Spacing.X;
        var usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Alignment shares out only spare room; a grid too large for the rectangle starts at the
        // padding.
        var startX = Padding.Left + MathF.Max(0f, size.X - Padding.Horizontal - usedW) * AlignmentFraction(0);
        var startY = Padding.Top + MathF.Max(0f, size.Y - Padding.Vertical - usedH) * AlignmentFraction(1);
        for (var i = 0; i < children.Count; i++)
        {
            // Fills row by row: with 3 columns, child 4 lands in column 1, row 1.
            var col = i % columns;
            var row = i / columns;
            Place(children[i], startX + col * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
