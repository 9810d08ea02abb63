/*
 * Builds three layout groups and lets them place their children, then checks the resulting
 * rectangles against the numbers given here. The cells' layout boxes are kept in creation order,
 * so an index in that list is also a place in the grid. The steps read sizes and positions when
 * they play, not while Build runs. The last two steps tap a button in the row, to show that a
 * child placed by a layout still takes clicks.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using static Ropehand.DevTools.Scenes.UiScenePage;

namespace Ropehand.DevTools.Scenes;

/// <summary>Layouts: a 3 × 4 grid of level cells with padding and spacing, a row of buttons and a column of bars.</summary>
public static class UiGridScene
{
    [TestScene("ui-grid", "布局：带内边距和间距的 3×4 关卡格子，一行按钮，一列进度条")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        var page = Page(scene, "布局").Transform;

        var board = Sliced(page, "Board", SceneAssets.Panel, 32, new Vector2(900, 1100), Mint, new Vector2(0.5f, 1), new Vector2(0, -190));
        // Three cells and two gaps take 3 * 240 + 2 * 30 = 780 of the board's 900 width. The
        // checks below repeat the sums of cell and gap, 270 across and 260 down, so change them
        // together.
        var grid = board.Object.AddComponent<GridLayout>();
        (grid.Padding, grid.CellSize, grid.Spacing, grid.Columns, grid.ChildAlignment) = (new Padding(40, 40, 50, 50), new Vector2(240, 240), new Vector2(30, 20), 3, Alignment.Center);
        var item = Picture(SceneAssets.LevelItem);
        var cells = new List<LayoutBox>();
        for (var i = 1; i <= 12; i++)
        {
            // The size of one is only a placeholder: the grid sets each cell to its CellSize,
            // which the first check relies on.
            var cell = UiBuilder.Image(board.Transform, $"Cell{i}", Vector2.One, Color.White);
            cells.Add(cell.GetComponent<LayoutBox>()!);
            cell.Sprite = item;
            var number = UiBuilder.Text(cell.Transform, "Number", new Vector2(160, 120), $"{i:00}", 72, Ink, Alignment.Center, position: new Vector2(0, 10));
            number.Font = Fonts.Bold;
            // Cells 1 to 3 get the ok badge, cell 4 the new one, and the rest none.
            if (i <= 4)
            {
                var badge = UiBuilder.Image(cell.Transform, "State", new Vector2(80, 80), Color.White, new Vector2(1, 1), new Vector2(10, 10));
                badge.Sprite = Picture(i < 4 ? SceneAssets.StateOk : SceneAssets.StateNew);
            }
        }

        var row = UiBuilder.Rect(page, "Row", new Vector2(900, 140), new Vector2(0.5f, 0), new Vector2(0, 430)).Object.AddComponent<RowLayout>();
        (row.Spacing, row.ChildAlignment) = (30, Alignment.Center);
        // The label doubles as the object's name, which is how Find and the tap path below reach
        // the button.
        foreach (var (label, color) in new[] { ("重玩", Sky), ("下一关", Coral), ("主页", Mint) })
            PictureButton(row.Transform, label, label, new Vector2(260, 120), color);

        var column = UiBuilder.Rect(page, "Column", new Vector2(900, 200), new Vector2(0.5f, 0), new Vector2(0, 200)).Object.AddComponent<ColumnLayout>();
        (column.Spacing, column.StretchWidth, column.ChildAlignment) = (16, true, Alignment.Center);
        // Width is zero because StretchWidth gives each bar the column's 900. The fills are a
        // third, two thirds and full.
        for (var i = 0; i < 3; i++)
            Sliced(column.Transform, $"Bar{i}", SceneAssets.BarFill, 16, new Vector2(0, 48), Color.White).FillAmount = (i + 1) / 3f;

        UiRect At(int cell) => cells[cell].RectInParent;
        var replayed = 0;
        row.Transform.Find("重玩")!.Object.GetComponent<Button>()!.Clicked += () => replayed++;
        // Each cell is compared with the top cell of its column and the first cell of its row:
        // cell 7 takes its X from cell 7 % 3 = 1 and its Y from cell 7 / 3 * 3 = 6.
        steps.Check("格子大小都是 240", () => cells.All(c => c.Size == new Vector2(240, 240)), () => cells[0].Size)
            .Check("每行三格，从左到右、从上到下排", () => Enumerable.Range(0, 12).All(i => At(i).X == At(i % 3).X && At(i).Y == At(i / 3 * 3).Y)
                && At(0).X < At(1).X && At(1).X < At(2).X && At(0).Y != At(3).Y, () => string.Join(" ", cells.Select(c => $"({c.RectInParent.X:0},{c.RectInParent.Y:0})")))
            .Check("格子间隔 30 × 20", () => At(1).X - At(0).X == 270 && MathF.Abs(At(3).Y - At(0).Y) == 260, () => $"{At(1).X - At(0).X} × {At(3).Y - At(0).Y}")
            .Check("一列进度条撑满整列宽", () => column.Transform.Children.All(c => c.Object.GetComponent<LayoutBox>()!.Size.X == 900))
            .Tap("Row/重玩")
            .Check("一行按钮里的重玩可以点", () => replayed == 1, () => replayed);
    }
}
