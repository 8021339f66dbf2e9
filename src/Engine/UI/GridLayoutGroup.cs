/*
 * Reports how much room a grid of equal cells needs, then places the children, one axis per call.
 * CalculateLayout turns the child count into columns or rows and those into sizes; SetLayout
 * repeats the count and gives each child its cell. Horizontal work has to come before vertical,
 * because a flexible grid derives its row count from the width its rectangle has at that moment.
 */
using System.Numerics;

namespace Korrin.Engine;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/> with spacing, filling rows (or columns) from
/// <see cref="StartCorner"/>. The column or row count is fixed by the constraint or, when flexible, as many
/// as fit the group's width (height).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The values are decoded arithmetically in SetLayout: the remainder by 2 selects right, the
    /// quotient by 2 selects lower. Renumbering them breaks placement.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum ConstraintMode { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public Corner StartCorner { get; set; }
    public Axis StartAxis { get; set; }
    public ConstraintMode Constraint { get; set; }
    /// <summary>
    /// Kept at 1 or more because it is used as a divisor.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    internal override void CalculateLayout(int axis, out float min, out float preferred, out float flexible)
    {
        var n = LayoutChildren.Count;
        flexible = 0;
        if (axis == 0)
        {
            // Flexible grids ask for at least one column and prefer a near-square block: 10
            // children give ceil(3.16) = 4 columns.
            int minCols, prefCols;
            if (Constraint == ConstraintMode.FixedColumnCount) minCols = prefCols = _constraintCount;
            else if (Constraint == ConstraintMode.FixedRowCount) minCols = prefCols = CeilDiv(n, _constraintCount);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            // Each column brings one spacing and the surplus one is taken off: 3 columns of 100
            // with spacing 10 need 330 - 10 = 320, plus padding.
            min = Padding.Horizontal + (CellSize.X + Spacing.X) * minCols - Spacing.X;
            preferred = Padding.Horizontal + (CellSize.X + Spacing.X) * prefCols - Spacing.X;
            return;
        }
        int rows;
        if (Constraint == ConstraintMode.FixedColumnCount) rows = CeilDiv(n, _constraintCount);
        else if (Constraint == ConstraintMode.FixedRowCount) rows = _constraintCount;
        else rows = CeilDiv(n, FittingCount(0));
        min = preferred = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
    }

    private int FittingCount(int axis)
    {
        var size = Component(RectTransform.Size, axis);
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var cell = Component(CellSize, axis) + Component(Spacing, axis);
        if (cell <= 0) return 1;
        // One spacing is added back since the last cell has none after it: 320 units with cells of
        // 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps an exact fit from rounding down
        // to 2.
        return Math.Max(1, (int)MathF.Floor((size - pad + Component(Spacing, axis) + 0.001f) / cell));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    internal override void SetLayout(int axis)
    {
        // Cells are placed once both sizes are known (the vertical pass); the horizontal pass only gives
        // the children their width, so their own layouts see it.
        if (axis == 0)
        {
            foreach (var child in LayoutChildren) SetChildAlongAxis(child, 0, 0, CellSize.X);
            return;
        }
        var children = LayoutChildren;
        var n = children.Count;
        if (n == 0) return;
        int countX, countY;
        if (Constraint == ConstraintMode.FixedColumnCount) { countX = _constraintCount; countY = CeilDiv(n, countX); }
        else if (Constraint == ConstraintMode.FixedRowCount) { countY = _constraintCount; countX = CeilDiv(n, countY); }
        else { countX = FittingCount(0); countY = FittingCount(1); }

        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == Axis.Horizontal)
        {
            perMain = countX;
            // The block shrinks to the cells in use, so alignment ignores empty columns: 2
            // children in 5 columns align as 2.
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perMain));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (StartAxis == Axis.Horizontal) { x = i % perMain; y = i / perMain; }
            else { x = i / perMain; y = i % perMain; }
            // Mirrors within the used block: with 3 columns, x 0 becomes 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            // Replaces the provisional position 0 from the horizontal pass.
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
