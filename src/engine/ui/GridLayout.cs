using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>Children in cells of one size, filling rows from the top left; the block of cells is aligned in the padded area.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set { field = value; NoteLayoutChange(); } } = new(100, 100);
    public Vector2 Spacing { get; set { field = value; NoteLayoutChange(); } }

    /// <summary>Cells in a row; 0 puts as many in a row as the width holds.</summary>
    public int Columns { get; set { field = value; NoteLayoutChange(); } }

    protected override Vector2 Preferred(IReadOnlyList<LayoutBox> children)
    {
        var (columns, rows) = Shape(children.Count);
        return Block(columns, rows) + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Place(IReadOnlyList<LayoutBox> children, UiRect area)
    {
        var (columns, rows) = Shape(children.Count);
        var room = new Vector2(area.Width - Padding.Horizontal, area.Height - Padding.Vertical);
        var block = Block(columns, rows);
        var start = new Vector2(Padding.Left + (room.X - block.X) * ChildAlignment.Horizontal(),
            Padding.Top + (room.Y - block.Y) * ChildAlignment.FromTop());
        var step = CellSize + Spacing;
        for (var i = 0; i < children.Count; i++)
            PlaceChild(children[i], area, start + new Vector2(i % columns * step.X, i / columns * step.Y), CellSize);
    }

    /// <summary>Columns and rows that <paramref name="count"/> cells take; an empty grid takes none.</summary>
    (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        var columns = Columns;
        if (columns <= 0)
        {
            var room = Rect.Size.X - Padding.Horizontal;
            columns = Math.Max(1, (int)MathF.Floor((room + Spacing.X) / (CellSize.X + Spacing.X)));
        }
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    Vector2 Block(int columns, int rows) => new(
        columns == 0 ? 0 : columns * CellSize.X + (columns - 1) * Spacing.X,
        rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y);
}
