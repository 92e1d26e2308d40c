/*
 * Places active children that have a RectTransform into equal cells. DoLayout gathers them into a
 * shared list, takes columns and rows from GridSize, may resize its own height, then positions
 * each child by its index. GridSize reads only its arguments and the settings, so it can be called
 * outside a pass, while LayoutCount reports the list left by the last pass.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom);

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

public enum GridAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// Places its active children in a grid of equal cells, filling rows (or columns) from the top
/// left. With <see cref="FitContentHeight"/> the group's own height grows to hold every row
/// (a scroll view's content).
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController
{
    private readonly List<RectTransform> _children = new();

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public RectOffset Padding { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool FitContentHeight { get; set; }

    /// <summary>Children laid out in the last pass.</summary>
    public int LayoutCount => _children.Count;

    /// <summary>
    /// Integer division rounds up, so 7 children in 3 columns give (7 + 2) / 3 = 3 rows. Both
    /// results are at least 1, even for no children.
    /// </summary>
    public (int Columns, int Rows) GridSize(float width, int count)
    {
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                rows = Math.Max(1, (count + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = Math.Max(1, (count + rows - 1) / rows);
                break;
            default:
                var inner = width - Padding.Left - Padding.Right;
                // A row of n cells has n - 1 gaps, so one extra spacing makes the division exact:
                // width 320, cell 100 and spacing 10 give 330 / 110 = 3. The 0.001 absorbs
                // rounding error, and the lower bound prevents division by zero.
                cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / MathF.Max(CellSize.X + Spacing.X, 1e-3f)));
                rows = Math.Max(1, (count + cols - 1) / cols);
                break;
        }
        return (cols, rows);
    }

    public void DoLayout()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        _children.Clear();
        foreach (var c in Transform.Children)
            if (c.GameObject.ActiveSelf && c.GameObject.GetComponent<RectTransform>() is { } crt) _children.Add(crt);
        var rect = rt.Rect;
        var (cols, rows) = GridSize(rect.Width, _children.Count);
        // Columns fill first here, so the height decides the rows and replaces the width-based
        // result.
        if (StartAxis == GridAxis.Vertical && Constraint == GridConstraint.Flexible)
        {
            rows = Math.Max(1, (int)MathF.Floor((rect.Height - Padding.Top - Padding.Bottom + Spacing.Y + 0.001f) / MathF.Max(CellSize.Y + Spacing.Y, 1e-3f)));
            cols = Math.Max(1, (_children.Count + rows - 1) / rows);
        }
        // Capping at the child count makes two children in a five-column grid align as a
        // two-column block.
        var usedCols = Math.Min(cols, Math.Max(1, _children.Count));
        var usedRows = Math.Min(rows, Math.Max(1, (_children.Count + cols - 1) / Math.Max(cols, 1)));
        var total = new Vector2(usedCols * CellSize.X + (usedCols - 1) * Spacing.X, usedRows * CellSize.Y + (usedRows - 1) * Spacing.Y);
        if (FitContentHeight)
        {
            var h = total.Y + Padding.Top + Padding.Bottom;
            // The tolerance skips needless resizes; after a real one the rectangle is read again
            // because the alignment below uses its height.
            if (MathF.Abs(rect.Height - h) > 0.01f)
            {
                rt.SetSizeWithCurrentAnchors(1, h);
                rect = rt.Rect;
            }
        }
        var availW = rect.Width - Padding.Left - Padding.Right;
        var availH = rect.Height - Padding.Top - Padding.Bottom;
        // The enum's number is read as row * 3 + column, so 4 gives 1 and 1, which puts half the
        // free space before the block on both axes.
        var h3 = (int)ChildAlignment % 3;
        var v3 = (int)ChildAlignment / 3;
        var startX = Padding.Left + (availW - total.X) * (h3 * 0.5f);
        var startY = Padding.Top + (availH - total.Y) * (v3 * 0.5f);
        for (var i = 0; i < _children.Count; i++)
        {
            int col, row;
            if (StartAxis == GridAxis.Horizontal)
            {
                col = i % cols;
                row = i / cols;
            }
            else
            {
                row = i % rows;
                col = i / rows;
            }
            var child = _children[i];
            var x = startX + col * (CellSize.X + Spacing.X);
            var y = startY + row * (CellSize.Y + Spacing.Y);
            var topLeft = new Vector2(0f, 1f);
            if (child.AnchorMin != topLeft || child.AnchorMax != topLeft) child.SetAnchors(topLeft, topLeft);
            if (child.SizeDelta != CellSize) child.SizeDelta = CellSize;
            // Here y counts down from the top while anchored positions count up, hence the minus.
            // The first 100-unit cell with a centred pivot and no padding lands at (50, -50).
            var pos = new Vector2(x + CellSize.X * child.Pivot.X, -(y + CellSize.Y * (1f - child.Pivot.Y)));
            if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
        }
    }
}
