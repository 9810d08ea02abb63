using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using static Ropehand.DevTools.Scenes.UiScenePage;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// A scroll view of 40 buttons, scrolled part way so the viewport cuts the items at its edges;
/// each item carries a turned badge that sticks out past the viewport's side, and a ribbon mesh
/// runs wider than the view, so turned pictures, meshes and text are all seen cut.
/// </summary>
public static class UiScrollScene
{
    [TestScene("ui-scroll", "滚动列表：40 个按钮，可拖动、快速滑动和滚轮滚动，超出视口的部分被裁掉")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        var page = Page(scene, "滚动列表").Transform;
        Sliced(page, "Frame", SceneAssets.Panel, 32, new Vector2(860, 1460), Sky, position: new Vector2(0, -60));
        var view = UiBuilder.ScrollView(page, "List", new Vector2(800, 1400), position: new Vector2(0, -60));
        var column = view.Content!.Object.AddComponent<ColumnLayout>();
        (column.Padding, column.Spacing, column.Fit, column.StretchWidth) = (new Padding(20), 16, SizeFit.Height, true);
        var badge = Picture(SceneAssets.IconStamina);
        var ribbonMesh = Ribbon();
        for (var i = 1; i <= 40; i++)
        {
            var item = PictureButton(view.Content.Transform, $"Item{i}", $"第 {i} 关", new Vector2(0, 120), i % 2 == 0 ? Coral : Mint);
            var turned = UiBuilder.Image(item.Transform, "Badge", new Vector2(110, 110), Color.White, new Vector2(1, 0.5f), new Vector2(70, 0));
            turned.Sprite = badge;
            turned.Transform.LocalRotation = 25;
            if (i % 4 != 2) continue;
            var ribbon = UiBuilder.Rect(item.Transform, "Ribbon", new Vector2(10, 10), new Vector2(0.5f, 0)).Object.AddComponent<MeshGraphic>();
            (ribbon.Mesh, ribbon.Color) = (ribbonMesh, new Color(0.3f, 0.45f, 0.9f, 0.85f));
        }
        view.Object.AddComponent<ScrollStart>();

        var before = 0f;
        bool Moved() => MathF.Abs(view.VerticalPosition - before) > 0.03f;
        steps.Until("列表停在三分之二处", () => MathF.Abs(view.VerticalPosition - 0.67f) < 0.01f)
            .Do("记下位置", () => before = view.VerticalPosition)
            .Swipe("List/Viewport", new Vector2(0, -200))
            .Until("划动后列表滚动，然后停下", () => Moved() && view.Velocity.Length() < 1, 8)
            .Do("记下位置", () => before = view.VerticalPosition)
            .Scroll("List/Viewport", -3)
            .Until("滚轮又滚了一段", Moved);
    }

    /// <summary>A wavy band 1400 wide and 24 thick: wider than the view, so both its ends are cut.</summary>
    static Mesh Ribbon()
    {
        var mesh = new Mesh();
        const int Pieces = 40;
        for (var i = 0; i <= Pieces; i++)
        {
            var x = -700 + 1400f * i / Pieces;
            var y = 14 * MathF.Sin(i * 0.6f);
            mesh.AddVertex(new Vector2(x, y - 12), new Vector2(i / (float)Pieces, 0));
            mesh.AddVertex(new Vector2(x, y + 12), new Vector2(i / (float)Pieces, 1));
            if (i == 0) continue;
            var k = 2 * i;
            mesh.AddTriangle(k - 2, k - 1, k);
            mesh.AddTriangle(k - 1, k + 1, k);
        }
        return mesh;
    }

    /// <summary>Scrolls the list to a third of the way down once its content is laid out.</summary>
    sealed class ScrollStart : Component
    {
        protected override void OnStart()
        {
            Object.GetComponent<LayoutBox>()!.Canvas!.Refresh();
            GetComponent<ScrollView>()!.VerticalPosition = 0.67f;
        }
    }
}
