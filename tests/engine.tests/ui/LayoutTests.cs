/*
 * Checks where the grid, row and column layouts put their children, and when a canvas lays itself
 * out again. The placement tests build a small tree on a headless game, call Refresh on the canvas
 * and compare RectInParent with rectangles worked out by hand, in a space whose origin is the
 * parent's centre and whose y runs upwards. The relayout tests start from Steady, a settled list
 * under a CountingLayout, and compare its Passes before and after some frames. Layout sizes are in
 * canvas units, pointer positions in screen pixels.
 */
using System.Numerics;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class LayoutTests
{
    // A 400 × 300 grid, padding left 10, right 20, top 30, bottom 40, cells 100 × 50 spaced 5 across and 8 down:
    // the 3 × 4 block of cells is 310 × 224 in a padded room of 370 × 230.
    [Theory]
    [InlineData(Alignment.TopLeft, 10, 30)]
    [InlineData(Alignment.Center, 40, 33)]
    [InlineData(Alignment.BottomRight, 70, 36)]
    public void A_three_by_four_grid_fills_rows_from_the_top_left_inside_its_padding(Alignment alignment, float left, float top)
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var grid = UiBuilder.Rect(canvas.Transform, "grid", new Vector2(400, 300)).Object.AddComponent<GridLayout>();
        grid.Padding = new Padding(10, 20, 30, 40);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(5, 8);
        grid.Columns = 3;
        grid.ChildAlignment = alignment;
        // The cells start 10 × 10; the grid replaces that with CellSize, so the rectangles
        // expected below are 100 × 50.
        var cells = Enumerable.Range(0, 12).Select(i => UiBuilder.Rect(grid.Transform, $"cell{i}", new Vector2(10, 10), new Vector2(0, 1))).ToList();
        canvas.Refresh();

        for (var i = 0; i < 12; i++)
        {
            // The grid's own space has its origin at its centre: its top left is (-200, 150).
            var x = -200 + left + i % 3 * 105;
            // UiRect's y is the lower edge, hence the last 50, the cell's height. Centred, cell 4
            // is in column 1 of row 1: x is -200 + 40 + 105 = -55 and y is 150 - 33 - 58 - 50 = 9.
            var y = 150 - top - i / 3 * 58 - 50;
            Assert.Equal(new UiRect(x, y, 100, 50), cells[i].RectInParent);
        }
    }

    [Fact]
    public void A_grid_without_a_column_count_fits_what_the_width_holds_and_can_grow_to_its_rows()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var grid = UiBuilder.Rect(canvas.Transform, "grid", new Vector2(400, 10), new Vector2(0.5f, 1)).Object.AddComponent<GridLayout>();
        grid.Padding = new Padding(10, 20, 30, 40);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(5, 8);
        // Columns is left unset, so the width decides: the padded 370 holds three cells (310) but
        // not four (415).
        grid.Fit = SizeFit.Height;
        var cells = Enumerable.Range(0, 7).Select(i => UiBuilder.Rect(grid.Transform, $"cell{i}", Vector2.One)).ToList();
        canvas.Refresh();

        // Seven cells in threes take three rows, so the height grows from 10 to 236 while the
        // width stays 400.
        Assert.Equal(new Vector2(400, 3 * 50 + 2 * 8 + 70), grid.Rect.Size);
        Assert.Equal(cells[0].RectInParent.Y, cells[2].RectInParent.Y);
        Assert.Equal(cells[0].RectInParent.X, cells[3].RectInParent.X);
        Assert.Equal(cells[6].RectInParent.X, cells[0].RectInParent.X);
    }

    [Fact]
    public void Rows_and_columns_line_children_up_skip_hidden_ones_and_align_across()
    {
        using var game = new HeadlessGame();
        var canvas = game.Canvas();
        var row = UiBuilder.Rect(canvas.Transform, "row", new Vector2(500, 200)).Object.AddComponent<RowLayout>();
        row.Padding = new Padding(10);
        row.Spacing = 20;
        row.ChildAlignment = Alignment.Bottom;
        var a = UiBuilder.Rect(row.Transform, "a", new Vector2(100, 50));
        // If the hidden child took up room, the block would be 120 wider and a would start at -150
        // instead of -90.
        UiBuilder.Rect(row.Transform, "hidden", new Vector2(100, 50)).Object.SetActive(false);
        var b = UiBuilder.Rect(row.Transform, "b", new Vector2(60, 100));

        var column = UiBuilder.Rect(canvas.Transform, "column", new Vector2(300, 400)).Object.AddComponent<ColumnLayout>();
        column.Padding = new Padding(5, 15, 10, 0);
        column.Spacing = 4;
        column.StretchWidth = true;
        column.Fit = SizeFit.Height;
        var c = UiBuilder.Rect(column.Transform, "c", new Vector2(10, 30));
        var d = UiBuilder.Rect(column.Transform, "d", new Vector2(10, 40));
        canvas.Refresh();

        // The row's 180 wide block is centred in its padded 480, at the bottom of it.
        Assert.Equal(new UiRect(-90, -90, 100, 50), a.RectInParent);
        // b starts at -90 + 100 + 20 = 30 and stands on the same bottom edge as a, -100 + 10 =
        // -90, though it is twice as high.
        Assert.Equal(new UiRect(30, -90, 60, 100), b.RectInParent);
        // The column grows to 10 + 30 + 4 + 40 and stretches its children across its padded width.
        Assert.Equal(84, column.Rect.Size.Y);
        // The grown column reaches 42 above its centre, so c's lower edge is 42 - 10 - 30 = 2 and
        // d's is 2 - 4 - 40 = -42. The width is 300 - 5 - 15 = 280.
        Assert.Equal(new UiRect(-145, 2, 280, 30), c.RectInParent);
        Assert.Equal(new UiRect(-145, -42, 280, 40), d.RectInParent);
    }

    /// <summary>
    /// Counts the calls to Place and moves no child, so a rise in Passes means this group was laid
    /// out again.
    /// </summary>
    public sealed class CountingLayout : LayoutGroup
    {
        public int Passes;
        protected override Vector2 Preferred(IReadOnlyList<LayoutBox> children) => Vector2.Zero;
        protected override void Place(IReadOnlyList<LayoutBox> children, UiRect area) => Passes++;
    }

    public sealed record Steady(Canvas Canvas, CountingLayout Layout, LayoutBox Item)
    {
        internal static Steady Build(HeadlessGame game)
        {
            var canvas = game.Canvas();
            var list = UiBuilder.Rect(canvas.Transform, "list", new Vector2(400, 300));
            // This group and the item's image are what the fade and picture cases in Changes act
            // on.
            list.Object.AddComponent<CanvasGroup>();
            var layout = list.Object.AddComponent<CountingLayout>();
            var item = UiBuilder.Rect(list.Transform, "item", new Vector2(100, 50));
            item.Object.AddComponent<Image>();
            // Building the tree calls for layout itself; these frames let that settle, so that a
            // later rise in Passes comes from what the test does.
            game.Frames(3);
            return new Steady(canvas, layout, item);
        }
    }

    [Fact]
    public void A_steady_interface_keeps_its_layout_frame_after_frame_pointer_passes_included()
    {
        using var game = new HeadlessGame();
        var ui = Steady.Build(game);
        var before = ui.Layout.Passes;
        // The screen's centre, where the item lies, so the press meets an image.
        game.Platform.ScriptedPointer.Press(new Vector2(270, 480));
        game.Frames(3);
        game.Platform.ScriptedPointer.Release();
        game.Frames(1);

        Assert.Equal(before, ui.Layout.Passes);
    }

    /// <summary>
    /// The theory builds a new Steady for each case, so one change can't carry over into another.
    /// </summary>
    public static TheoryData<string, Action<Steady>> Changes => new()
    {
        { "a child moved", ui => ui.Item.Transform.LocalPosition += new Vector3(10, 0, 0) },
        { "a child resized", ui => ui.Item.ExtraSize = new Vector2(120, 50) },
        { "a child re-anchored", ui => ui.Item.Pivot = new Vector2(0, 1) },
        { "a child hidden", ui => ui.Item.Object.SetActive(false) },
        { "a child added", ui => UiBuilder.Rect(ui.Layout.Transform, "more", new Vector2(10, 10)) },
        { "a child on its way out", ui => ui.Item.Object.Destroy() },
        { "a child moved to the front", ui => ui.Item.Transform.SetSiblingIndex(0) },
        { "a child's picture switched off", ui => ui.Item.Object.GetComponent<Image>()!.Enabled = false },
        { "a fade", ui => ui.Layout.Object.GetComponent<CanvasGroup>()!.Alpha = 0.5f },
        { "the layout's padding", ui => ui.Layout.Padding = new Padding(4, 4, 4, 4) },
        { "the camera moved", ui => ui.Canvas.Host.Camera.Position += new Vector2(1, 0) },
        { "the canvas's design size", ui => ui.Canvas.ReferenceSize = new Vector2(720, 1280) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_below_the_canvas_or_to_its_view_lays_it_out_again_until_it_settles(string change, Action<Steady> make)
    {
        using var game = new HeadlessGame();
        var ui = Steady.Build(game);
        var before = ui.Layout.Passes;
        make(ui);
        game.Frames(3);
        var settled = ui.Layout.Passes;
        // The change had three frames to settle; these two must add no pass, which catches a
        // layout that keeps asking for another.
        game.Frames(2);

        Assert.True(settled > before, $"{change}: not laid out again");
        Assert.Equal(settled, ui.Layout.Passes);
    }
}
