using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

public enum TweenKind
{
    /// <summary>Local position.</summary>
    Move,
    /// <summary>Local scale.</summary>
    Scale,
    /// <summary>Local rotation in degrees.</summary>
    Rotate,
    /// <summary>Alpha of the object's tinted component.</summary>
    Fade,
}

/// <summary>One tween as content describes it, with plain public fields for the content loader.</summary>
public class TweenClip
{
    public TweenKind Kind;
    /// <summary>Start and end of Move and Scale.</summary>
    public Vector3 From;
    public Vector3 To;
    /// <summary>Start and end of Rotate (degrees) and Fade (alpha).</summary>
    public float FromNumber;
    public float ToNumber;
    /// <summary>Starts where the object is when the clip first plays; the from values are ignored.</summary>
    public bool FromCurrent;
    /// <summary>The values are offsets from where the object is when the clip first plays.</summary>
    public bool Relative;
    /// <summary>Content defaults to a gentle slow-down, which suits most interface motion.</summary>
    public Ease Ease = Ease.OutQuad;
    public float Delay;
    public float Duration = 0.3f;
    /// <summary>1 or more, or <see cref="TweenSettings.Forever"/>.</summary>
    public int Loops = 1;
    public LoopMode LoopMode;
    /// <summary>Runs on unscaled time, so it plays while the game is paused under a dialog.</summary>
    public bool UnscaledTime;

    /// <summary>Seconds from the start to the end of the last loop, delay included.</summary>
    internal double Length => Delay + (Loops == TweenSettings.Forever ? double.PositiveInfinity : (double)Duration * Loops);

    internal Tween Build(SceneObject target)
    {
        var settings = new TweenSettings(Duration) { Ease = Ease, Delay = Delay, Loops = Loops, LoopMode = LoopMode, UnscaledTime = UnscaledTime };
        var transform = target.Transform;
        switch (Kind)
        {
            case TweenKind.Move:
                return Vectors(() => transform.LocalPosition, v => transform.LocalPosition = v, settings, target);
            case TweenKind.Scale:
                return Vectors(() => transform.LocalScale, v => transform.LocalScale = v, settings, target);
            case TweenKind.Rotate:
                return Numbers(() => transform.LocalRotation, v => transform.LocalRotation = v, settings, target);
            case TweenKind.Fade:
                var tinted = target.GetComponent<IColored>()
                    ?? throw new InvalidOperationException($"a fade needs a tinted component on '{target.Path}'");
                return Numbers(() => tinted.Color.A, a => tinted.Color = tinted.Color.WithAlpha(a), settings, target);
            default:
                throw new ArgumentOutOfRangeException(nameof(Kind), Kind, "no such tween kind");
        }
    }

    Tween Vectors(Func<Vector3> read, Action<Vector3> write, TweenSettings settings, SceneObject owner) =>
        new ValueTween<Vector3, VectorBlend>(read, write, FromCurrent ? null : From, To, Relative, settings, owner);

    Tween Numbers(Func<float> read, Action<float> write, TweenSettings settings, SceneObject owner) =>
        new ValueTween<float, FloatBlend>(read, write, FromCurrent ? null : FromNumber, ToNumber, Relative, settings, owner);
}
