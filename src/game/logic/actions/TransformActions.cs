using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>Moves or scales a transform, at once or with a tween, and finishes when the tween has run its course.</summary>
public abstract class TransformTweenAction : NodeCompleteAction
{
    public Transform? target;
    public bool useAnimation;
    public float duration;
    /// <summary>Run from the value to where the target is now.</summary>
    public bool setFrom;
    /// <summary>Read the value as an offset from where the target is now.</summary>
    public bool setRelative;
    public Ease ease = Ease.OutQuad;

    protected abstract Vector3 Value { get; }
    protected abstract void Set(Transform target, Vector3 value);
    protected abstract Tween MakeTween(Transform target, Vector3 value, TweenSettings settings);

    protected override void OnComplete()
    {
        if (target is null)
        {
            Finish();
            return;
        }
        if (!useAnimation)
        {
            Set(target, Value);
            Finish();
            return;
        }
        var tween = MakeTween(target, Value, new TweenSettings(duration) { Ease = ease, From = setFrom, Relative = setRelative });
        tween.Completed += Finish;
        tween.Play();
    }
}

public sealed class ChangeLocalPositionAction : TransformTweenAction
{
    public Vector3 targetPosition;

    protected override Vector3 Value => targetPosition;
    protected override void Set(Transform target, Vector3 value) => target.LocalPosition = value;
    protected override Tween MakeTween(Transform target, Vector3 value, TweenSettings settings) => Tweens.MoveLocal(target, value, settings);
}

public sealed class ChangeScaleAction : TransformTweenAction
{
    public Vector3 targetScale;

    protected override Vector3 Value => targetScale;
    protected override void Set(Transform target, Vector3 value) => target.LocalScale = value;
    protected override Tween MakeTween(Transform target, Vector3 value, TweenSettings settings) => Tweens.Scale(target, value, settings);
}
