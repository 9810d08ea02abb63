using System.Numerics;
using Ropehand.Engine.UI;
using static Ropehand.Engine.UiScenePage;

namespace Ropehand.Engine;

/// <summary>A scroll view of 40 buttons, scrolled part way so the viewport cuts the items at its edges.</summary>
public static class UiScrollScene
{
    [TestScene("ui-scroll", "滚动列表：40 个按钮，可拖动、快速滑动和滚轮滚动，超出视口的部分被裁掉")]
    public static void Build(Scene scene)
    {
        var page = Page(scene, "滚动列表").Transform;
        Sliced(page, "Frame", SceneAssets.Panel, 32, new Vector2(860, 1460), Sky, position: new Vector2(0, -60));
        var view = UiBuilder.ScrollView(page, "List", new Vector2(800, 1400), position: new Vector2(0, -60));
        var column = view.Content!.Object.AddComponent<ColumnLayout>();
        (column.Padding, column.Spacing, column.Fit, column.StretchWidth) = (new Padding(20), 16, SizeFit.Height, true);
        for (var i = 1; i <= 40; i++)
            PictureButton(view.Content.Transform, $"Item{i}", $"第 {i} 关", new Vector2(0, 120), i % 2 == 0 ? Coral : Mint);
        view.Object.AddComponent<ScrollStart>();
    }

    /// <summary>Scrolls the list to a third of the way down once its content is laid out.</summary>
    sealed class ScrollStart : Component
    {
        protected internal override void OnStart()
        {
            Object.GetComponent<RectTransform>()!.Canvas!.Refresh();
            GetComponent<ScrollView>()!.VerticalPosition = 0.67f;
        }
    }
}
