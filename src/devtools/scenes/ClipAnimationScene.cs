/*
 * Plays a looping hand clip and a looping blob clip, each on its own sprite, and queues steps that
 * wait for certain poses to come by. Build makes the curves with Curve, hands the finished clip to
 * Animate, and only then fetches the ClipAnimation that Animate added, so that a ClipTimeLabel can
 * watch it. The steps read live sprites, transforms and label texts, so a changed key time or
 * value can put one of their thresholds out of reach.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.DevTools.Scenes;

/// <summary>A hand that grabs and lets go (picture swaps, scale and turn keys) and a blob that hops, with the clip's normalised time shown.</summary>
static class ClipAnimationScene
{
    [TestScene("clip-animation", "关键帧动画：小手抓取又松开，小怪跳跃变红，显示动画进度")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        scene.Host.Camera.Background = new Color(0.13f, 0.16f, 0.22f);
        SceneKit.AddLabel(scene, "关键帧动画", new Vector3(0, 8.6f, 0), 64);

        var hand = SceneKit.AddSprite(scene, SceneKit.Picture(SceneAssets.HandOpen), new Vector3(0, 3.5f, 0), 2.5f);
        var grab = new AnimationClip { Name = "grab", Length = 2f, Loop = true };
        grab.Sprites.Add(Curve<Sprite?>(0, SceneKit.Picture(SceneAssets.HandOpen), 0.8f, SceneKit.Picture(SceneAssets.HandGrab), 1.6f, SceneKit.Picture(SceneAssets.HandOpen)));
        grab.Scales.Add(Curve(0, new Vector3(2.5f, 2.5f, 1), 0.8f, new Vector3(2.1f, 2.1f, 1), 2f, new Vector3(2.5f, 2.5f, 1)));
        // The picture, scale and turn curves all have their middle key at 0.8 s. The step that
        // sees the picture change can therefore check the pose at once: the scale is then near 2.1
        // and the turn near -20, well past the limits of 2.4 and -5.
        grab.Rotations.Add(Curve(0, 0f, 0.8f, -20f, 2f, 0f));
        Animate(hand.Object, grab);
        var handTime = SceneKit.AddLabel(scene, "", new Vector3(0, 1.2f, 0), 32);
        handTime.Object.AddComponent<ClipTimeLabel>().Watch(hand.Object.GetComponent<ClipAnimation>()!, handTime);

        var blob = SceneKit.AddSprite(scene, SceneKit.Picture(SceneAssets.Enemy), new Vector3(0, -3f, 0), 1.5f);
        var hop = new AnimationClip { Name = "hop", Length = 1.2f, Loop = true };
        // Both coordinates share one eased progress. On the way down x passes 1.8 at progress 0.9,
        // where y is -2.82, so the landing step's two limits are met together, just before the
        // loop jumps back to x = -2.
        hop.Positions.Add(Curve(0, new Vector3(-2, -3, 0), 0.6f, new Vector3(0, -1.2f, 0), 1.2f, new Vector3(2, -3, 0), Ease.OutQuad));
        hop.Colors.Add(Curve(0, Color.White, 0.6f, new Color(1f, 0.6f, 0.6f), 1.2f, Color.White));
        Animate(blob.Object, hop);
        var blobTime = SceneKit.AddLabel(scene, "", new Vector3(0, -5.2f, 0), 32);
        blobTime.Object.AddComponent<ClipTimeLabel>().Watch(blob.Object.GetComponent<ClipAnimation>()!, blobTime);

        var open = hand.Sprite;
        // The pattern refuses null, so a grab picture that failed to load cannot count as a change
        // from the open one.
        steps.Until("小手抓紧（换成抓取的图片）", () => hand.Sprite is { } now && now != open)
            .Check("抓紧时小手缩小、转向", () => hand.Transform.LocalScale.X < 2.4f && hand.Transform.LocalRotation < -5, () => $"scale {hand.Transform.LocalScale.X}, turn {hand.Transform.LocalRotation}")
            .Until("小手又松开", () => hand.Sprite == open)
            .Until("小怪跳到最高处并变红", () => blob.Transform.LocalPosition.Y > -1.5f && blob.Color.G < 0.8f)
            .Until("小怪落到右边", () => blob.Transform.LocalPosition.X > 1.8f && blob.Transform.LocalPosition.Y < -2.8f)
            .Check("进度标签跟着动画走", () => handTime.Text.StartsWith("grab ", StringComparison.Ordinal) && blobTime.Text.StartsWith("hop ", StringComparison.Ordinal), () => $"{handTime.Text} / {blobTime.Text}");
    }

    static void Animate(SceneObject target, AnimationClip clip)
    {
        // The object stays off while the component is added and filled, so the clip and its
        // default name are both in place when it is switched on.
        target.SetActive(false);
        var animation = target.AddComponent<ClipAnimation>();
        animation.Clips.Add(clip);
        animation.DefaultClip = clip.Name;
        target.SetActive(true);
    }

    /// <summary>
    /// Keys are stored in the order given, without sorting, so pass the times in rising order. One
    /// ease serves all three keys.
    /// </summary>
    static ClipCurve<T> Curve<T>(float t0, T v0, float t1, T v1, float t2, T v2, Ease ease = Ease.InOutSine) => new()
    {
        Keys =
        {
            new Keyframe<T> { Time = t0, Value = v0, Ease = ease },
            new Keyframe<T> { Time = t1, Value = v1, Ease = ease },
            new Keyframe<T> { Time = t2, Value = v2, Ease = ease },
        },
    };

    /// <summary>Shows a clip's normalised time as it plays.</summary>
    sealed class ClipTimeLabel : Component
    {
        ClipAnimation? clip;
        TextRenderer? label;
        /// <summary>
        /// No percentage from 0 up equals -1, so the first update writes the text even at 0%.
        /// </summary>
        int shown = -1;

        public void Watch(ClipAnimation watched, TextRenderer text) => (clip, label) = (watched, text);

        protected override void OnUpdate()
        {
            if (clip is null || label is null) return;
            // The cast cuts off the fraction: 0.999 shows as 99%. The text is rewritten only when
            // this whole number changes.
            var percent = (int)(clip.NormalizedTime * 100);
            if (percent == shown) return;
            shown = percent;
            label.Text = $"{clip.Clip?.Name} {percent}%";
        }
    }
}
