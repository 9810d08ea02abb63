/*
 * Lays the widgets out from the top of the page down by fixed offsets, then tests the few that
 * have behaviour. Most of the page is there to be looked at; the steps cover only focus, clicks,
 * the group's alpha and the bar fills. Both buttons write to one list of clicks, which the steps
 * read to tell what was pressed. The input field takes the focus at the end of the setup, and the
 * first step expects it still to be there.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using static Ropehand.DevTools.Scenes.UiScenePage;

namespace Ropehand.DevTools.Scenes;

/// <summary>Every UI widget on one page: pictures stretched by their borders, filled bars, texts, buttons in each state, a faded group and an input field.</summary>
public static class UiWidgetsScene
{
    [TestScene("ui-widgets", "界面组件：九宫格面板、进度条、对齐与富文本、按钮（可用与禁用）、半透明组、输入框")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        var page = Page(scene, "界面组件").Transform;

        // The same 96-pixel panel picture at three sizes: the corners stay round.
        Sliced(page, "PanelSmall", SceneAssets.Panel, 32, new Vector2(200, 200), Sky, new Vector2(0, 1), new Vector2(60, -200));
        Sliced(page, "PanelWide", SceneAssets.Panel, 32, new Vector2(420, 200), Mint, new Vector2(0, 1), new Vector2(300, -200));
        Sliced(page, "PanelTall", SceneAssets.Panel, 32, new Vector2(240, 460), Coral, new Vector2(0, 1), new Vector2(780, -200));

        for (var i = 0; i < 3; i++)
        {
            var fill = new[] { 0.25f, 0.6f, 1f }[i];
            // Bars are 56 high and 90 apart, at -440, -530 and -620, which leaves a gap of 34
            // between them.
            var y = -440 - i * 90;
            // The track and the bar take the same rectangle, so the track shows wherever the bar
            // is not filled. A fill of 0.25 covers 150 of the 600 and reads 25%.
            Sliced(page, $"Track{i}", SceneAssets.BarBackground, 16, new Vector2(600, 56), Color.White, new Vector2(0, 1), new Vector2(60, y));
            Sliced(page, $"Bar{i}", SceneAssets.BarFill, 16, new Vector2(600, 56), Color.White, new Vector2(0, 1), new Vector2(60, y)).FillAmount = fill;
            UiBuilder.Text(page, $"Percent{i}", new Vector2(100, 56), $"{fill * 100:0}%", 36, Ink, Alignment.Left, new Vector2(0, 1), new Vector2(680, y));
        }

        // The texts inside are 880 wide in a panel of 960, which leaves 40 on each side and makes
        // left, centre and right easy to compare.
        var texts = Sliced(page, "TextPanel", SceneAssets.Panel, 32, new Vector2(960, 520), Color.White, new Vector2(0.5f, 1), new Vector2(0, -720)).Transform;
        UiBuilder.Text(texts, "Left", new Vector2(880, 60), "左对齐 Left", 40, Ink, Alignment.Left, new Vector2(0.5f, 1), new Vector2(0, -30));
        UiBuilder.Text(texts, "Centre", new Vector2(880, 60), "居中 Centre", 40, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -90));
        UiBuilder.Text(texts, "Right", new Vector2(880, 60), "右对齐 Right", 40, Ink, Alignment.Right, new Vector2(0.5f, 1), new Vector2(0, -150));
        // The tags change size and colour within one line; text outside them keeps the 44 size and
        // the Ink colour.
        UiBuilder.Text(texts, "Rich", new Vector2(880, 100), "<size=60>01</size> 关卡 <color=#E05A47>红色</color> <color=#3C9D6B>绿色</color> <size=28>小字</size>", 44, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -220));
        // Longer than one line at this width, and aligned to the top left so the wrapped lines
        // start at the top of the box.
        UiBuilder.Text(texts, "Wrapped", new Vector2(880, 170), "这是一段很长的说明文字，会在面板的宽度处自动换行；English words stay whole。", 36, Ink, Alignment.TopLeft, new Vector2(0.5f, 1), new Vector2(0, -330));

        var clicks = new List<string>();
        var start = PictureButton(page, "Start", "开始游戏", new Vector2(420, 130), Coral, new Vector2(0, 1), new Vector2(60, -1290));
        var disabled = PictureButton(page, "Disabled", "不可用", new Vector2(420, 130), Coral, new Vector2(1, 1), new Vector2(-60, -1290));
        disabled.Interactable = false;
        start.Clicked += () => clicks.Add("开始游戏");
        // The disabled button gets a handler too, so a click that got through would add an entry
        // and fail the count check.
        disabled.Clicked += () => clicks.Add("不可用");

        var group = Sliced(page, "Faded", SceneAssets.Panel, 32, new Vector2(420, 180), Sky, new Vector2(0, 1), new Vector2(60, -1470));
        // The alpha belongs to the group and not to the panel's colour, so the label added below
        // fades along with it.
        group.Object.AddComponent<CanvasGroup>().Alpha = 0.45f;
        UiBuilder.Label(group.Transform, "半透明的组", 44, Ink);
        var field = UiBuilder.InputField(page, "Answer", new Vector2(420, 120), "请输入答案", anchor: new Vector2(1, 1), position: new Vector2(-60, -1500));
        field.Value = "你好，世界";
        field.Focus();

        var faded = group.Object.GetComponent<CanvasGroup>()!;
        // The list must hold one entry after the first tap and still one after the second. The
        // fills are compared exactly, which works because they are read back as the same literals
        // that were set. The bars are found by name, so renaming them breaks the last check.
        steps.Check("输入框拿着键盘，显示文字", () => field.IsFocused && field.Value == "你好，世界")
            .Tap("Start")
            .Check("点开始游戏按下一次", () => clicks.SequenceEqual(["开始游戏"]), () => string.Join(",", clicks))
            .Tap("Disabled")
            .Check("不可用的按钮点了也不响应", () => clicks.Count == 1 && !disabled.IsInteractable, () => string.Join(",", clicks))
            .Check("半透明的组是半透明的", () => faded.Alpha is > 0.4f and < 0.5f, () => faded.Alpha)
            .Check("三个进度条按比例填充", () => Enumerable.Range(0, 3).Select(i => page.Find($"Bar{i}")!.Object.GetComponent<Image>()!.FillAmount).SequenceEqual([0.25f, 0.6f, 1f]));
    }
}
