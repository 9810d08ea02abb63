/*
 * Turns a clip's keyframe lists into curves that write straight to scene objects, then poses them
 * all at a given time. The constructor runs each list through Bind, which sorts the keys, resolves
 * the target once and stores a Curve holding a write delegate. Pose then has each curve find its
 * key and write a value: Blended eases between neighbouring keys, Stepped holds the last one
 * reached. No playback time is kept here, so callers pass times in any order.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// A clip tied to the objects and components it animates, with its keys sorted, so posing it at a
/// time costs no lookups or allocation. Curves whose object or component is missing are left out
/// with a warning.
/// </summary>
sealed class BoundClip
{
    readonly List<Curve> curves = new();
    float lastKey;

    public BoundClip(AnimationClip clip, SceneObject root)
    {
        // Set before the Bind calls because their warning reads Clip.Name.
        Clip = clip;
        Bind(clip.Positions, root, "positions", static o => v => o.Transform.LocalPosition = v, Blend<Vector3, VectorBlend>);
        Bind(clip.Scales, root, "scales", static o => v => o.Transform.LocalScale = v, Blend<Vector3, VectorBlend>);
        Bind(clip.Rotations, root, "rotations", static o => v => o.Transform.LocalRotation = v, Blend<float, FloatBlend>);
        Bind(clip.Colors, root, "colours", static o => o.GetComponent<IColored>() is { } c ? v => c.Color = v : null, Blend<Color, ColorBlend>);
        // Bound after the colours, so in each Pose the alpha is written over the one a colour
        // curve has just set.
        Bind(clip.Alphas, root, "alphas", static o => o.GetComponent<IColored>() is { } c ? a => c.Color = c.Color.WithAlpha(a) : null, Blend<float, FloatBlend>);
        Bind(clip.Sprites, root, "sprites", static o => o.GetComponent<ISpriteTarget>() is { } s ? v => s.Sprite = v : null, static (keys, write) => new Stepped<Sprite?>(keys, write));
        // Read after all the binds, since they raise lastKey.
        Length = clip.Length > 0 ? clip.Length : lastKey;
    }

    public AnimationClip Clip { get; }
    public float Length { get; }
    public bool Loop => Clip.Loop;

    public void Pose(float time)
    {
        for (var i = 0; i < curves.Count; i++) curves[i].Pose(time);
    }

    void Bind<T>(List<ClipCurve<T>> source, SceneObject root, string what, Func<SceneObject, Action<T>?> writerOf, Func<Keyframe<T>[], Action<T>, Curve> make)
    {
        foreach (var curve in source)
        {
            // Guarantees at least one key, which keys[^1] below and keys[0] in the curves rely on.
            if (curve.Keys.Count == 0) continue;
            var keys = curve.Keys.OrderBy(k => k.Time).ToArray();
            // Counted before the target is looked up, so a curve that is left out still extends
            // the fallback length.
            lastKey = Math.Max(lastKey, keys[^1].Time);
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            var write = target is null ? null : writerOf(target);
            if (write is null) Log.Warning($"clip '{Clip.Name}' on '{root.Path}': nothing at '{curve.Path}' takes {what}");
            else curves.Add(make(keys, write));
        }
    }

    static Curve Blend<T, TBlend>(Keyframe<T>[] keys, Action<T> write) where TBlend : struct, IBlend<T> => new Blended<T, TBlend>(keys, write);

    abstract class Curve
    {
        public abstract void Pose(float time);

        /// <summary>The last key at or before the time; -1 before the first.</summary>
        protected static int KeyAt<T>(Keyframe<T>[] keys, float time)
        {
            // With keys at 0, 1, 1 and 2, time 1 gives index 2: the last of equal times wins, in
            // source order as OrderBy is stable.
            var i = -1;
            while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
            return i;
        }
    }

    sealed class Blended<T, TBlend>(Keyframe<T>[] keys, Action<T> write) : Curve where TBlend : struct, IBlend<T>
    {
        public override void Pose(float time)
        {
            var i = KeyAt(keys, time);
            if (i < 0) { write(keys[0].Value); return; }
            if (i == keys.Length - 1) { write(keys[i].Value); return; }
            var (from, to) = (keys[i], keys[i + 1]);
            // The next key is strictly later than the time, so the divisor is above zero. Keys at
            // 1 and 3 posed at 1.5 give 0.25, which OutQuad turns into 0.4375.
            var eased = Easing.Evaluate(from.Ease, (time - from.Time) / (to.Time - from.Time));
            write(eased == 0f ? from.Value : eased == 1f ? to.Value : default(TBlend).Lerp(from.Value, to.Value, eased));
        }
    }

    sealed class Stepped<T>(Keyframe<T>[] keys, Action<T> write) : Curve
    {
        /// <summary>
        /// Before the first key KeyAt gives -1, raised to 0 so the first value shows.
        /// </summary>
        public override void Pose(float time) => write(keys[Math.Max(0, KeyAt(keys, time))].Value);
    }
}
