using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Behaviours;

/// <summary>
/// Fades the alpha of its own image, canvas group or sprite in to show and out to hide. Under a
/// hidden parent the alpha is set at once, but the fade time is still waited. The observables
/// complete at once, without hiding, when the component is destroyed.
/// </summary>
public sealed class FadeActivationAnimation : ActivationAnimationControllerBase
{
    public enum FadeType { Image = 0, CanvasGroup = 1, Sprite = 2 }

    public float fadeTime = 0.25f;
    public Ease fadeEase = Ease.Linear;
    /// <summary>Fade out with its own time and ease; otherwise the fade-in's are used both ways.</summary>
    public bool separateAnimOnClose;
    public float fadeOutTime;
    public Ease fadeOutEase = Ease.Linear;
    public float startValue;
    public float endValue = 1;
    public FadeType fadeType = FadeType.Sprite;
    public Image? img;
    public CanvasGroup? cg;
    public SpriteRenderer? sr;
    Tween? _tweener;

    public override void Initialize()
    {
        switch (fadeType)
        {
            case FadeType.Image: img = GetComponent<Image>(); break;
            case FadeType.CanvasGroup: cg = GetComponent<CanvasGroup>(); break;
            case FadeType.Sprite: sr = GetComponent<SpriteRenderer>(); break;
        }
        Alpha = Object.ActiveFlag ? endValue : startValue;
        if (separateAnimOnClose) return;
        fadeOutTime = fadeTime;
        fadeOutEase = fadeEase;
    }

    float Alpha
    {
        get => img?.Color.A ?? cg?.Alpha ?? sr?.Color.A ?? 0;
        set
        {
            if (img is not null) img.Color = img.Color.WithAlpha(value);
            if (cg is not null) cg.Alpha = value;
            if (sr is not null) sr.Color = sr.Color.WithAlpha(value);
        }
    }

    public override IObservable<Unit> SetActive(bool active) => Observable.Defer(() =>
    {
        _tweener?.Kill();
        if (active) Object.SetActive(true);
        var (to, time, ease) = active ? (endValue, fadeTime, fadeEase) : (startValue, fadeOutTime, fadeOutEase);
        // An object without a parent counts as under a shown one.
        if (Object.Parent is null || Object.Parent.ActiveWithParents)
            _tweener = Tweens.Float(() => Alpha, a => Alpha = a, to, new TweenSettings(time) { Ease = ease }, Object).Play();
        else Alpha = to;
        var wait = Host.Timer(time).AsUnit();
        if (!active) wait = wait.Do(_ => Object.SetActive(false));
        return wait.TakeUntil(this.OnDestroyAsObservable());
    });
}
