/*
 * Arranges children in equal cells, in four steps called by the layout system. The width
 * calculation collects the children and reports a minimum and preferred width; the height
 * calculation then derives the row count, in flexible mode from the width already set. Both set
 * steps share SetCells, which works out the whole grid but writes only the requested axis.
 */
using System.Numerics;

namespace Engine;

/// <summary>Children in cells of one size, filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum ConstraintMode { Flexible, FixedColumnCount, FixedRowCount }

    private const float Tolerance = 0.001f;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public Axis StartAxis { get; set; }
    public ConstraintMode Constraint { get; set; }
    /// <summary>
    /// Read through Math.Max(1, ...), so zero or a negative count acts as 1. Flexible mode ignores
    /// it.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        // Must run first: the base call refills rectChildren, which this and the later steps count
        // and place.
        base.CalculateLayoutInputHorizontal();
        // With 7 children, a fixed row count of 3 needs ceil(7 / 3) = 3 columns. Flexible reports
        // at least 1 and prefers ceil(sqrt(7)) = 3, close to a square.
        int n = rectChildren.Count, minColumns, preferredColumns;
        int count = Math.Max(1, ConstraintCount);
        if (Constraint == ConstraintMode.FixedColumnCount) minColumns = preferredColumns = count;
        else if (Constraint == ConstraintMode.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)count - Tolerance);
        else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
        // Each column brings one spacing, and the last is taken off again: 3 columns of 100 with
        // spacing 10 give 110 * 3 - 10 = 320, plus padding. The -1 means no flexible width.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count, rows;
        int count = Math.Max(1, ConstraintCount);
        if (Constraint == ConstraintMode.FixedColumnCount) rows = (int)MathF.Ceiling(n / (float)count - Tolerance);
        else if (Constraint == ConstraintMode.FixedRowCount) rows = count;
        else
        {
            float width = Transform.Rect.width;
            // Adding one spacing makes up for the last column, which needs none: (320 + 10) / 110
            // gives 3 columns. Tolerance keeps an exact fit from rounding down to 2, and a group
            // too narrow for a cell still gets one column.
            int columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + Tolerance) / (CellSize.X + Spacing.X)));
            rows = (int)MathF.Ceiling(n / (float)columns);
        }
        float h = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        SetLayoutInputForAxis(h, h, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCells(0);
    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        int n = rectChildren.Count;
        // Besides saving work, this keeps the upper bounds of the clamps below at 1 or more;
        // Math.Clamp throws when its maximum is under its minimum.
        if (n == 0) return;
        var size = Transform.Rect.Size;
        int countX, countY;
        int count = Math.Max(1, ConstraintCount);
        if (Constraint == ConstraintMode.FixedColumnCount)
        {
            countX = count;
            countY = (int)MathF.Ceiling(n / (float)countX - Tolerance);
        }
        else if (Constraint == ConstraintMode.FixedRowCount)
        {
            countY = count;
            countX = (int)MathF.Ceiling(n / (float)countY - Tolerance);
        }
        else
        {
            // A cell step of zero or less cannot be divided by, so the line counts as unlimited;
            // actualX and actualY are cut down to the number of children below.
            countX = CellSize.X + Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + Tolerance) / (CellSize.X + Spacing.X)));
            countY = CellSize.Y + Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + Tolerance) / (CellSize.Y + Spacing.Y)));
        }
        // Relies on the order of Corner: the remainder is 1 for the right corners, the quotient 1
        // for the lower ones.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            perMain = countX;
            // Only the cells in use count for alignment: 2 children in a 3-column grid make a
            // block 2 wide.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        else
        {
            perMain = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, (int)MathF.Ceiling(n / (float)perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        float start = StartOffset(axis, axis == 0 ? required.X : required.Y);
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // Child 4 with 3 per line lands at x = 1, y = 1 when rows fill first.
            if (StartAxis == Axis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Starting from the right or bottom mirrors the index within the used block, so column
            // 0 of 3 becomes column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            if (axis == 0) SetChildAlongAxis(rectChildren[i], 0, start + (CellSize.X + Spacing.X) * x, CellSize.X);
            else SetChildAlongAxis(rectChildren[i], 1, start + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
