/*
 * Answers size queries through GetTotal and places children through SetChildren, both from the
 * same cell arithmetic. The base class refreshes rectChildren before SetChildren runs, while
 * GetTotal collects them itself because a parent group or fitter can ask at any time. In flexible
 * mode the height depends on the rect's current width, so the width has to be settled before the
 * height is read.
 */
namespace Vellmoor.Engine.UI;

/// <summary>
/// Children in cells of one size, filled row by row (or column by column) from the upper left. The number of
/// columns or rows is fixed by the constraint, or as many as fit in the rect.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cell = new(100f, 100f), gap;
    Axis start = Axis.Horizontal;
    Constraint constraintValue = Constraint.Flexible;
    int count = 2;

    public Vector2 cellSize { get => cell; set { cell = value; SetDirty(); } }
    public Vector2 spacing { get => gap; set { gap = value; SetDirty(); } }
    /// <summary>Horizontal fills a row before starting the next; vertical fills a column.</summary>
    public Axis startAxis { get => start; set { start = value; SetDirty(); } }
    public Constraint constraint { get => constraintValue; set { constraintValue = value; SetDirty(); } }
    /// <summary>
    /// At least 1, so a fixed count can serve as a divisor.
    /// </summary>
    public int constraintCount { get => count; set { count = Math.Max(1, value); SetDirty(); } }

    protected override float GetTotal(int axis, bool preferred)
    {
        CollectChildren();
        int n = rectChildren.Count;
        if (axis == 0)
        {
            // With no constraint the minimum is a single column and the preferred width aims at a
            // square grid: 10 children give ceil(3.16) = 4 columns.
            int columns = constraintValue switch
            {
                Constraint.FixedColumnCount => count,
                Constraint.FixedRowCount => DivideUp(n, count),
                _ => preferred ? (int)MathF.Ceiling(MathF.Sqrt(n)) : 1,
            };
            return padding.horizontal + Span(columns, cell.X, gap.X);
        }
        // Flexible rows follow from the columns that fit the present width, so min and preferred
        // height are equal here.
        int rows = constraintValue switch
        {
            Constraint.FixedColumnCount => DivideUp(n, count),
            Constraint.FixedRowCount => count,
            _ => DivideUp(n, FittingColumns()),
        };
        return padding.vertical + Span(rows, cell.Y, gap.Y);
    }

    protected override float GetTotalFlexible(int axis) => 0f;

    protected override void SetChildren()
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        int columns, rows;
        switch (constraintValue)
        {
            case Constraint.FixedColumnCount: columns = count; rows = DivideUp(n, count); break;
            case Constraint.FixedRowCount: rows = count; columns = DivideUp(n, count); break;
            default:
                columns = FittingColumns();
                // Only a vertical start keeps this row count. A horizontal start replaces it with
                // the rows its columns need.
                rows = Math.Max(1, (int)MathF.Floor((rectTransform.rect.height - padding.vertical + gap.Y + 0.001f) / (cell.Y + gap.Y)));
                if (start == Axis.Horizontal) rows = DivideUp(n, columns);
                else columns = DivideUp(n, rows);
                break;
        }
        int perLine = start == Axis.Horizontal ? columns : rows;
        // Alignment uses the cells really filled: 2 children in a rect with room for 5 columns are
        // centred as a block of 2.
        int usedColumns = start == Axis.Horizontal ? Math.Min(columns, n) : DivideUp(n, perLine);
        int usedRows = start == Axis.Horizontal ? DivideUp(n, perLine) : Math.Min(rows, n);
        float startX = GetStartOffset(0, Span(usedColumns, cell.X, gap.X));
        float startY = GetStartOffset(1, Span(usedRows, cell.Y, gap.Y));
        for (int i = 0; i < n; i++)
        {
            int x = start == Axis.Horizontal ? i % perLine : i / perLine;
            int y = start == Axis.Horizontal ? i / perLine : i % perLine;
            SetChildAlongAxis(rectChildren[i], 0, startX + (cell.X + gap.X) * x, cell.X);
            SetChildAlongAxis(rectChildren[i], 1, startY + (cell.Y + gap.Y) * y, cell.Y);
        }
    }

    int FittingColumns()
    {
        if (constraintValue == Constraint.FixedColumnCount) return count;
        // One gap is added because n cells have n - 1 gaps: width 320, cells 100, gap 10 gives 330
        // / 110 = 3. The 0.001 keeps rounding from losing a column that fits exactly, and a rect
        // that is too narrow still gets one.
        return Math.Max(1, (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + gap.X + 0.001f) / (cell.X + gap.X)));
    }

    /// <summary>
    /// Integer division rounded up: 7 children in lines of 3 give 9 / 3 = 3 lines.
    /// </summary>
    static int DivideUp(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;

    static float Span(int cells, float size, float spacing) => cells <= 0 ? 0f : cells * size + (cells - 1) * spacing;
}
