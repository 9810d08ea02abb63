/*
 * Sets ten endless yoyo tweens going that differ only in their ease, then queues steps that read
 * the moving transforms. Build runs once; the lambdas it hands to the steps keep hold of the gem
 * list and read live positions when each step plays.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.DevTools.Scenes;

/// <summary>One gem per ease, all crossing the screen together and back, so the curves can be compared.</summary>
static class TweenScene
{
    static readonly Ease[] Shown =
    {
        Ease.Linear, Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, Ease.OutCubic, Ease.InOutCubic,
        Ease.OutBack, Ease.OutBounce, Ease.OutElastic, Ease.InOutSine,
    };

    [TestScene("tweens", "每种缓动一颗宝石，来回穿过屏幕：线性、二次、三次、回弹、弹跳、弹性、正弦")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        scene.Host.Camera.Background = new Color(0.13f, 0.16f, 0.22f);
        var gem = SceneKit.Picture(SceneAssets.TargetGem);
        SceneKit.AddLabel(scene, "缓动曲线", new Vector3(0, 8.6f, 0), 64);
        var gems = new List<Transform>();
        for (var i = 0; i < Shown.Length; i++)
        {
            // Rows run down from 7 in steps of 1.5, so the tenth gem sits at 7 - 9 * 1.5 = -6.5.
            var y = 7f - i * 1.5f;
            SceneKit.AddLabel(scene, Shown[i].ToString(), new Vector3(-4.9f, y + 0.55f, 0), 26, HorizontalAlignment.Left).Color = new Color(0.8f, 0.85f, 0.9f);
            var sprite = SceneKit.AddSprite(scene, gem, new Vector3(-4f, y, 0), 0.8f);
            var settings = new TweenSettings(1.6f) { Ease = Shown[i], Delay = 0.3f, Loops = TweenSettings.Forever, LoopMode = LoopMode.Yoyo };
            Tweens.MoveLocal(sprite.Transform, new Vector3(4f, y, 0), settings).Play();
            gems.Add(sprite.Transform);
        }

        bool AllAt(float x) => gems.All(g => MathF.Abs(g.LocalPosition.X - x) < 0.01f);
        // This check must play within the 0.3 s delay. After the 1.1 s wait the tweens are about
        // 0.8 s into a 1.6 s crossing, where Linear and the InOut eases meet in the middle, so six
        // distinct places are asked for, not ten.
        steps.Check("每颗宝石都在左端等待", () => AllAt(-4))
            .Wait(1.1f)
            .Check("同一时刻各条曲线走到不同位置", () => gems.Select(g => MathF.Round(g.LocalPosition.X, 1)).Distinct().Count() >= 6, () => string.Join(", ", gems.Select(g => g.LocalPosition.X)))
            .Until("每颗宝石都到了右端", () => AllAt(4))
            .Until("每颗宝石又回到左端", () => AllAt(-4));
    }
}
