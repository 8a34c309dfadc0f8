/*
 * Lays children out in equal cells. CalculateLayout stores the size the grid wants and SetLayout
 * positions the children. Both take the column count from Columns and derive the rows from it, so
 * they must keep using the same formulas.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Cells of one size, row by row from the top left; a fixed column count or as many as fit.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    /// <summary>Columns per row; 0 or less fits as many as the width allows.</summary>
    public int ColumnCount { get; set; }

    int Columns(float innerWidth, int count)
    {
        if (ColumnCount > 0) return ColumnCount;
        // N cells have N - 1 gaps, so one extra gap makes the division even: width 320, cells 100,
        // gaps 10 give 330 / 110 = 3. The 0.001 absorbs float rounding on an exact fit.
        var fit = (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
        // At least 1 because callers divide by it; the inner Max keeps Clamp's bounds in order
        // when there are no children.
        return Math.Clamp(fit, 1, Math.Max(1, count));
    }

    public override void CalculateLayout()
    {
        var n = LayoutChildren().Count;
        var cols = Columns(Rect.Rect.Width - Padding.Horizontal, n);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = n == 0 ? 0 : (n + cols - 1) / cols;
        var usedCols = Math.Min(cols, Math.Max(n, 1));
        PreferredWidth = Padding.Horizontal + usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        PreferredHeight = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public override void SetLayout()
    {
        var children = LayoutChildren();
        var r = Rect.Rect;
        var innerW = r.Width - Padding.Horizontal;
        var innerH = r.Height - Padding.Vertical;
        var cols = Columns(innerW, children.Count);
        var rows = children.Count == 0 ? 0 : (children.Count + cols - 1) / cols;
        var usedCols = Math.Min(cols, Math.Max(children.Count, 1));
        var blockW = usedCols * CellSize.X + Math.Max(0, usedCols - 1) * Spacing.X;
        var blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        var x0 = Padding.Left + (innerW - blockW) * ChildAlignment.Horizontal();
        var y0 = Padding.Top + (innerH - blockH) * ChildAlignment.VerticalFromTop();
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            PlaceChild(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
