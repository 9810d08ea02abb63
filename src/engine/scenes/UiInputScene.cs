/*
 * Builds three input fields on one panel, with a single text below that they all report to. The
 * fields get the same look and the same submit handler in one loop. The first is then filled and
 * focused, so the scene opens with text and a field ready for typing.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using static Ropehand.Engine.UiScenePage;

namespace Ropehand.Engine;

/// <summary>Input fields: one holding Chinese text with the caret, an empty one with its hint, one limited to four characters; what is submitted shows below.</summary>
public static class UiInputScene
{
    [TestScene("ui-input", "输入框接收输入法的中文：光标、退格、回车提交；点一下就能输入")]
    public static void Build(Scene scene)
    {
        var page = Page(scene, "输入框").Transform;
        var panel = Sliced(page, "Panel", SceneAssets.Panel, 32, new Vector2(940, 1000), Sky, position: new Vector2(0, 120)).Transform;

        // The fields are 130 high and 180 apart, which leaves a gap of 50 between them.
        var typed = UiBuilder.InputField(panel, "Typed", new Vector2(820, 130), "请输入答案", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -80));
        var empty = UiBuilder.InputField(panel, "Empty", new Vector2(820, 130), "请输入答案", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -260));
        var limited = UiBuilder.InputField(panel, "Limited", new Vector2(820, 130), "最多四个字", anchor: new Vector2(0.5f, 1), position: new Vector2(0, -440));
        limited.CharacterLimit = 4;
        var answer = UiBuilder.Text(panel, "Submitted", new Vector2(820, 200), "按回车提交", 44, Ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -640));
        foreach (var field in new[] { typed, empty, limited })
        {
            var box = field.GetComponent<Image>()!;
            (box.Sprite, box.Borders) = (Picture(SceneAssets.Panel), new SliceBorders(32));
            // The handlers share one text, so a new submission from any field replaces the
            // previous one.
            field.Submitted += text => answer.Value = $"提交了：{text}";
        }

        typed.Value = "妙手绳索真好玩";
        typed.Focus();
    }
}
