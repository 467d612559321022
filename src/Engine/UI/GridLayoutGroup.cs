using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the children in a grid of equal cells, in sibling order: left to right along a row, then
/// on to the next row down. Every child is sized to <see cref="cellSize"/>. A row holds as many cells
/// as fit the padded width (<see cref="Constraint.Flexible"/>) or exactly <see cref="constraintCount"/>
/// (<see cref="Constraint.FixedColumnCount"/>); the grid as a whole is aligned inside the padded area
/// by <see cref="LayoutGroup.childAlignment"/>. Its preferred height is what its rows need, so a
/// content-size fitter makes a scrolling grid as tall as its cards.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount }

    [SerializeField] Vector2 cell = new(100, 100);
    [SerializeField] Vector2 gap;
    [SerializeField] Constraint rule;
    [SerializeField] int count = 2;

    public Vector2 cellSize { get => cell; set { if (cell == value) return; cell = value; SetDirty(); } }
    /// <summary>Between neighbouring cells: x within a row, y between rows.</summary>
    public Vector2 spacing { get => gap; set { if (gap == value) return; gap = value; SetDirty(); } }
    public Constraint constraint { get => rule; set { if (rule == value) return; rule = value; SetDirty(); } }
    /// <summary>The columns of a <see cref="Constraint.FixedColumnCount"/> grid (at least 1).</summary>
    public int constraintCount { get => count; set { value = Math.Max(1, value); if (count == value) return; count = value; SetDirty(); } }

    static int CountChildren(RectTransform node)
    {
        int n = 0;
        foreach (var t in node.children)
            if (LayoutPass.IsLayoutChild(t)) n++;
        return n;
    }

    /// <summary>Cells in a row for a grid of <paramref name="cells"/> children in <paramref name="width"/> units.</summary>
    int Columns(float width, int cells)
    {
        if (rule == Constraint.FixedColumnCount) return count;
        float inner = width - padding.horizontal;
        int fit = (int)MathF.Floor((inner + gap.X + 1e-3f) / (cell.X + gap.X));
        return Math.Clamp(fit, 1, Math.Max(1, cells));
    }

    static float Span(int cells, float size, float between) => cells <= 0 ? 0 : cells * size + (cells - 1) * between;

    internal override LayoutSizes MeasureChildren(RectTransform node, int axis, int stamp)
    {
        int n = CountChildren(node);
        if (axis == 1)
        {
            float height = Span(Rows(n, Columns(node.SizeRaw().X, n)), cell.Y, gap.Y) + padding.vertical;
            return new LayoutSizes(height, height, 0);
        }
        if (rule == Constraint.FixedColumnCount)
        {
            float width = Span(count, cell.X, gap.X) + padding.horizontal;
            return new LayoutSizes(width, width, 0);
        }
        // A flexible grid can shrink to one column; it would like a roughly square block.
        int square = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(n)));
        return new LayoutSizes(Span(1, cell.X, gap.X) + padding.horizontal, Span(square, cell.X, gap.X) + padding.horizontal, 0);
    }

    static int Rows(int cells, int columns) => (cells + columns - 1) / columns;

    private protected override void Arrange(RectTransform node, int stamp)
    {
        var size = node.SizeRaw();
        int n = CountChildren(node);
        if (n == 0) return;
        int columns = Columns(size.X, n);
        // A fixed grid keeps its width however few cells it has, so its columns stay where they are.
        float blockWidth = Span(rule == Constraint.FixedColumnCount ? columns : Math.Min(columns, n), cell.X, gap.X);
        float blockHeight = Span(Rows(n, columns), cell.Y, gap.Y);
        float left = padding.left + (size.X - padding.horizontal - blockWidth) * childAlignment.Horizontal();
        float top = padding.top + (size.Y - padding.vertical - blockHeight) * childAlignment.FromTop();

        int i = 0;
        foreach (var t in node.children)
        {
            if (!LayoutPass.IsLayoutChild(t)) continue;
            var child = (RectTransform)t;
            int column = i % columns, row = i / columns;
            child.PlaceAlongAxis(0, false, left + column * (cell.X + gap.X), cell.X, true);
            child.PlaceAlongAxis(1, true, top + row * (cell.Y + gap.Y), cell.Y, true);
            i++;
        }
    }
}
