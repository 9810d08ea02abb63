/*
 * Shows the three layout components on one page: a grid of numbered cells, a row of buttons and a
 * column of bars. Each container gets its layout settings first and its children after. The
 * children are given no positions of their own, as placing them is what the layouts are there to
 * show.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using static Ropehand.Engine.UiScenePage;

namespace Ropehand.Engine;

/// <summary>Layouts: a 3 × 4 grid of level cells with padding and spacing, a row of buttons and a column of bars.</summary>
public static class UiGridScene
{
    [TestScene("ui-grid", "布局：带内边距和间距的 3×4 关卡格子，一行按钮，一列进度条")]
    public static void Build(Scene scene)
    {
        var page = Page(scene, "布局").Transform;

        var board = Sliced(page, "Board", SceneAssets.Panel, 32, new Vector2(900, 1100), Mint, new Vector2(0.5f, 1), new Vector2(0, -190));
        // Three columns take 3 * 240 + 2 * 30 = 780 of the board's width of 900, and the twelve
        // cells below make four rows.
        var grid = board.Object.AddComponent<GridLayout>();
        (grid.Padding, grid.CellSize, grid.Spacing, grid.Columns, grid.ChildAlignment) = (new Padding(40, 40, 50, 50), new Vector2(240, 240), new Vector2(30, 20), 3, Alignment.Center);
        var item = Picture(SceneAssets.LevelItem);
        for (var i = 1; i <= 12; i++)
        {
            var cell = UiBuilder.Image(board.Transform, $"Cell{i}", Vector2.One, Color.White);
            cell.Sprite = item;
            var number = UiBuilder.Text(cell.Transform, "Number", new Vector2(160, 120), $"{i:00}", 72, Ink, Alignment.Center, position: new Vector2(0, 10));
            number.Font = Fonts.Bold;
            // Cells 1 to 3 get the StateOk badge and cell 4 gets StateNew; cells 5 to 12 have
            // none.
            if (i <= 4)
            {
                var badge = UiBuilder.Image(cell.Transform, "State", new Vector2(80, 80), Color.White, new Vector2(1, 1), new Vector2(10, 10));
                badge.Sprite = Picture(i < 4 ? SceneAssets.StateOk : SceneAssets.StateNew);
            }
        }

        // The three buttons need 3 * 260 + 2 * 30 = 840 of the 900 width.
        var row = UiBuilder.Rect(page, "Row", new Vector2(900, 140), new Vector2(0.5f, 0), new Vector2(0, 330)).Object.AddComponent<RowLayout>();
        (row.Spacing, row.ChildAlignment) = (30, Alignment.Center);
        foreach (var (label, color) in new[] { ("重玩", Sky), ("下一关", Coral), ("主页", Mint) })
            PictureButton(row.Transform, label, label, new Vector2(260, 120), color);

        // StretchWidth is on because the bars are made with width 0; their heights take 3 * 48 + 2
        // * 16 = 176 of 200.
        var column = UiBuilder.Rect(page, "Column", new Vector2(900, 200), new Vector2(0.5f, 0), new Vector2(0, 80)).Object.AddComponent<ColumnLayout>();
        (column.Spacing, column.StretchWidth, column.ChildAlignment) = (16, true, Alignment.Center);
        // Fills of 1/3, 2/3 and 1; the float divisor keeps the first two from rounding down to 0.
        for (var i = 0; i < 3; i++)
            Sliced(column.Transform, $"Bar{i}", SceneAssets.BarFill, 16, new Vector2(0, 48), Color.White).FillAmount = (i + 1) / 3f;
    }
}
