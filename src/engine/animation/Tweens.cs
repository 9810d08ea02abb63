using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// Makes idle tweens of the things the game animates. The value is the end, or the start in
/// from mode, and an offset in relative mode (see <see cref="TweenSettings"/>).
/// </summary>
public static class Tweens
{
    /// <summary>World position.</summary>
    public static Tween Move(Transform target, Vector3 value, TweenSettings settings) =>
        Make<Vector3, VectorBlend>(() => target.Position, v => target.Position = v, value, settings, target.Object);

    public static Tween MoveLocal(Transform target, Vector3 value, TweenSettings settings) =>
        Make<Vector3, VectorBlend>(() => target.LocalPosition, v => target.LocalPosition = v, value, settings, target.Object);

    /// <summary>Local scale.</summary>
    public static Tween Scale(Transform target, Vector3 value, TweenSettings settings) =>
        Make<Vector3, VectorBlend>(() => target.LocalScale, v => target.LocalScale = v, value, settings, target.Object);

    /// <summary>Local rotation in degrees; no wrapping, so 0 to 360 is one full turn.</summary>
    public static Tween Rotate(Transform target, float degrees, TweenSettings settings) =>
        Make<float, FloatBlend>(() => target.LocalRotation, v => target.LocalRotation = v, degrees, settings, target.Object);

    public static Tween Color(IColored target, Color value, TweenSettings settings) =>
        Make<Color, ColorBlend>(() => target.Color, v => target.Color = v, value, settings, OwnerOf(target));

    /// <summary>Alpha only; the colour channels are left to whatever else sets them.</summary>
    public static Tween Fade(IColored target, float alpha, TweenSettings settings) =>
        Make<float, FloatBlend>(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), alpha, settings, OwnerOf(target));

    /// <summary>Any float; with an <paramref name="owner"/>, the tween stops when that object is destroyed.</summary>
    public static Tween Float(Func<float> get, Action<float> set, float value, TweenSettings settings, SceneObject? owner = null) =>
        Make<float, FloatBlend>(get, set, value, settings, owner);

    static SceneObject? OwnerOf(object target) => (target as Component)?.Object;

    static Tween Make<T, TBlend>(Func<T> read, Action<T> write, T value, TweenSettings settings, SceneObject? owner)
        where T : struct, IEquatable<T>
        where TBlend : struct, IBlend<T> =>
        settings.From
            ? new ValueTween<T, TBlend>(read, write, value, null, settings.Relative, settings, owner)
            : new ValueTween<T, TBlend>(read, write, null, value, settings.Relative, settings, owner);
}
