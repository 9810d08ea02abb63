using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Behaviours;

/// <summary>
/// Fades its canvas group. Unlike the other activation animations it acts when
/// <see cref="SetActive"/> is called; the observable only waits out the fade.
/// </summary>
public sealed class CanvasActivationAnimation : ActivationAnimationControllerBase
{
    public float duration = 0.25f;
    public CanvasGroup? canvasGroup;
    /// <summary>Alpha 1 to 0, kept after it ends so it can run either way again.</summary>
    public Tween? twnr;

    public override void Initialize()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup is null) return;
        var group = canvasGroup;
        twnr = Tweens.Float(() => group.Alpha, a => group.Alpha = a, 0, new TweenSettings(duration) { Ease = Ease.OutCubic }, Object);
        twnr.Rewind();
        group.Alpha = 1;
    }

    public override IObservable<Unit> SetActive(bool active)
    {
        if (active)
        {
            Object.SetActive(true);
            twnr?.PlayBackwards();
            return Host.Timer(duration).AsUnit();
        }
        twnr?.Restart();
        return Host.Timer(duration).Do(_ => Object.SetActive(false)).AsUnit();
    }
}
