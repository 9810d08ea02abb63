/*
 * Lays out one labelled row per ease and starts an endless back-and-forth tween on the gem in
 * each.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.Engine;

/// <summary>One gem per ease, all crossing the screen together and back, so the curves can be compared.</summary>
static class TweenScene
{
    /// <summary>
    /// The order here is the order of the rows from top to bottom.
    /// </summary>
    static readonly Ease[] Shown =
    {
        Ease.Linear, Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, Ease.OutCubic, Ease.InOutCubic,
        Ease.OutBack, Ease.OutBounce, Ease.OutElastic, Ease.InOutSine,
    };

    [TestScene("tweens", "每种缓动一颗宝石，来回穿过屏幕：线性、二次、三次、回弹、弹跳、弹性、正弦")]
    public static void Build(Scene scene)
    {
        Camera.Main.Background = new Color(0.13f, 0.16f, 0.22f);
        var gem = SceneKit.Picture(SceneAssets.TargetGem);
        SceneKit.AddLabel(scene, "缓动曲线", new Vector3(0, 8.6f, 0), 64);
        for (var i = 0; i < Shown.Length; i++)
        {
            // Rows are 1.5 apart, so the ten eases run from y = 7 down to 7 - 9 * 1.5 = -6.5; more
            // entries would continue below that.
            var y = 7f - i * 1.5f;
            SceneKit.AddLabel(scene, Shown[i].ToString(), new Vector3(-4.9f, y + 0.55f, 0), 26, HorizontalAlignment.Left).Color = new Color(0.8f, 0.85f, 0.9f);
            var sprite = SceneKit.AddSprite(scene, gem, new Vector3(-4f, y, 0), 0.8f);
            // Duration and delay are the same for each row, so the gems differ only by their
            // curve.
            var settings = new TweenSettings(1.6f) { Ease = Shown[i], Delay = 0.3f, Loops = TweenSettings.Forever, LoopMode = LoopMode.Yoyo };
            Tweens.MoveLocal(sprite.Transform, new Vector3(4f, y, 0), settings).Play();
        }
    }
}
