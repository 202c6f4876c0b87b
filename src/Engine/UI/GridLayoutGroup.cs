/*
 * Reports the grid's own size one axis at a time, then places the children one axis at a time.
 * Both passes derive cell counts from the constraint, or from the room in the rectangle when
 * nothing is fixed. The sizing pass turns a count into a length with Span, and the placing pass
 * turns each child's list index into a column and row. With a flexible constraint the height
 * depends on the current width, so the width must be settled before the vertical axis is
 * calculated.
 */
using System.Numerics;

namespace Ragbox.Engine.UI;

/// <summary>
/// Children in a grid of equal cells of <see cref="CellSize"/>, starting in <see cref="StartCorner"/> and filling
/// along <see cref="StartAxis"/> first. The column or row count is fixed by <see cref="Constraint"/>, or else as
/// many columns as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => constraintCount;
        // At least 1, because the count is used as a divisor and as the number of cells per line.
        set => constraintCount = Math.Max(1, value);
    }

    internal override void CalculateAlongAxis(int axis, LayoutSystem layout, out float min, out float preferred, out float flexible)
    {
        int count = LayoutChildren().Count;
        flexible = 0f;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = constraintCount;
            else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = CeilDiv(count, constraintCount);
            else
            {
                minColumns = 1;
                // Aims for a roughly square grid: 10 children give ceil(3.16) = 4 columns, though
                // one column is accepted as the minimum.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
            }
            min = Padding.Horizontal + Span(minColumns, CellSize.X, Spacing.X);
            preferred = Padding.Horizontal + Span(preferredColumns, CellSize.X, Spacing.X);
            return;
        }
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(count, constraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) rows = constraintCount;
        else rows = CeilDiv(count, CellsThatFit(0, RectTransform.Rect.Width));
        min = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
        preferred = min;
    }

    internal override void SetLayoutAlongAxis(int axis, LayoutSystem layout)
    {
        var list = LayoutChildren();
        int count = list.Count;
        // Must come before the clamps below, since Math.Clamp throws when its upper bound of 0 is
        // under 1.
        if (count == 0) return;
        var size = RectTransform.Rect.Size;
        int cellsX, cellsY;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = constraintCount;
            cellsY = CeilDiv(count, cellsX);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellsY = constraintCount;
            cellsX = CeilDiv(count, cellsY);
        }
        else
        {
            cellsX = CellsThatFit(0, size.X);
            cellsY = CellsThatFit(1, size.Y);
        }
        bool horizontalFirst = StartAxis == GridAxis.Horizontal;
        int perLine = horizontalFirst ? cellsX : cellsY;
        int usedX, usedY;
        if (horizontalFirst)
        {
            // Counts only cells that children occupy, so alignment moves the real block: 3
            // children where 5 columns fit use 3. This also keeps int.MaxValue from CellsThatFit
            // out of Span.
            usedX = Math.Clamp(cellsX, 1, count);
            usedY = Math.Clamp(cellsY, 1, CeilDiv(count, perLine));
        }
        else
        {
            usedY = Math.Clamp(cellsY, 1, count);
            usedX = Math.Clamp(cellsX, 1, CeilDiv(count, perLine));
        }
        float cell = AxisMath.Get(CellSize, axis), gap = AxisMath.Get(Spacing, axis);
        int used = axis == 0 ? usedX : usedY;
        float start = StartOffset(axis, Span(used, cell, gap));
        // Odd corner values mirror the columns, and values 2 and 3 mirror the rows.
        bool flip = axis == 0 ? (int)StartCorner % 2 == 1 : (int)StartCorner / 2 == 1;
        for (int i = 0; i < count; i++)
        {
            int x = horizontalFirst ? i % perLine : i / perLine;
            int y = horizontalFirst ? i / perLine : i % perLine;
            int index = axis == 0 ? x : y;
            // With 3 used columns, index 0 becomes 2 and index 2 becomes 0.
            if (flip) index = used - 1 - index;
            list[i].SetInsetAndSize(axis, start + (cell + gap) * index, cell);
        }
    }

    int CellsThatFit(int axis, float size)
    {
        float step = AxisMath.Get(CellSize, axis) + AxisMath.Get(Spacing, axis);
        // Cells that take no room would divide by zero or less, so the count is unbounded.
        if (step <= 0f) return int.MaxValue;
        // One gap is added because n cells have only n - 1 gaps: width 320 with cells of 100 and
        // gaps of 10 gives 330 / 110 = 3. The small extra keeps rounding error from losing a cell
        // that fits exactly.
        float room = size - PaddingOn(axis) + AxisMath.Get(Spacing, axis) + 0.001f;
        return Math.Max(1, (int)MathF.Floor(room / step));
    }

    /// <summary>
    /// Rounds up without first adding b to a, so a divisor of int.MaxValue cannot overflow: 5
    /// children then give 0 + 1 = 1 line.
    /// </summary>
    static int CeilDiv(int a, int b) => b <= 0 ? a : a / b + (a % b > 0 ? 1 : 0);

    static float Span(int cells, float cell, float gap) => cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
}
