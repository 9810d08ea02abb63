/*
 * Puts three input fields on one panel and drives them with the same pointer and keyboard input
 * the steps queue. All three report to one shared text through their Submitted event, so it shows
 * whichever was submitted last. The steps depend on their order: each tap moves the focus, and
 * typing goes to whatever holds it.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using static Ropehand.DevTools.Scenes.UiScenePage;

namespace Ropehand.DevTools.Scenes;

/// <summary>Input fields: one holding Chinese text with the caret, an empty one with its hint, one limited to four characters; what is submitted shows below.</summary>
public static class UiInputScene
{
    [TestScene("ui-input", "输入框接收输入法的中文：光标、退格、回车提交；点一下就能输入")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        var page = Page(scene, "输入框").Transform;
        var panel = Sliced(page, "Panel", SceneAssets.Panel, 32, new Vector2(940, 1000), Sky, position: new Vector2(0, 120)).Transform;

        var typed = UiBuilder.InputField(panel, "Typed", new Vector2(820, 130), "请输入答案", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -80));
        var empty = UiBuilder.InputField(panel, "Empty", new Vector2(820, 130), "请输入答案", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -260));
        var limited = UiBuilder.InputField(panel, "Limited", new Vector2(820, 130), "最多四个字", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -440));
        // The last step types six characters and expects only the first four to stay.
        limited.CharacterLimit = 4;
        var answer = UiBuilder.Text(panel, "Submitted", new Vector2(820, 200), "按回车提交", 44, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -640));
        foreach (var field in new[] { typed, empty, limited })
        {
            // The builder's field already has an Image; only its picture and borders are replaced
            // here.
            var box = field.GetComponent<Image>()!;
            (box.Sprite, box.Borders) = (Picture(SceneAssets.Panel), new SliceBorders(32));
            field.Submitted += text => answer.Value = $"提交了：{text}";
        }

        typed.Value = "妙手绳索真好玩";
        // The first check needs this focus, as no step taps the first field before it.
        typed.Focus();

        // The second field goes from 你好 to 你 with the backspace and to 你们 with the next character,
        // and Enter then submits that. Removing a step in between changes every later expectation
        // for this field.
        steps.Check("第一个输入框有光标和文字", () => typed.IsFocused && typed.Value == "妙手绳索真好玩")
            .Tap("Panel/Empty")
            .Check("点过的空输入框拿到键盘", () => empty.IsFocused && !typed.IsFocused)
            .Type("你好")
            .Press(EditKey.Backspace)
            .Type("们")
            .Check("输入和退格改了文字", () => empty.Value == "你们", () => empty.Value)
            .Press(EditKey.Enter)
            .Check("回车提交，下面显示提交的文字", () => answer.Value == "提交了：你们", () => answer.Value)
            .Tap("Panel/Limited")
            .Type("一二三四五六")
            .Check("限四个字的输入框只收四个字", () => limited.Value == "一二三四", () => limited.Value);
    }
}
