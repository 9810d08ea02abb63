/*
 * Initialize measures the target's "open" and "close" tweens once, and each subscription to
 * SetActive restarts the matching ones and waits out the longest. The wait is a timer, not the
 * tweens' own ends, so tweens added after Initialize play but do not lengthen it.
 */
using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Behaviours;

/// <summary>Plays the target's tween animations with the id "open" to show and "close" to hide.</summary>
public sealed class TweenActivationAnimation : ActivationAnimationControllerBase
{
    public SceneObject? targetController;
    public float closeMaxTime;
    public float openMaxTime;
    public TweenAnimation? anim;

    public override void Initialize()
    {
        var tweens = targetController?.GetComponents<TweenAnimation>().ToList() ?? [];
        if (tweens.Count == 0) Log.Warning($"'{Object.Path}' shows and hides without animation: its target has no tween animation");
        anim = tweens.FirstOrDefault();
        closeMaxTime = Longest(tweens, "close");
        openMaxTime = Longest(tweens, "open");
    }

    /// <summary>
    /// The tweens run together, so the last to end decides: delay 0.1 with duration 0.3 beats 0
    /// with 0.25 and gives 0.4. Without a match the result is 0, where Max alone would throw.
    /// </summary>
    static float Longest(List<TweenAnimation> tweens, string id) =>
        tweens.Where(t => t.Id == id).Select(t => t.Clip.Delay + t.Clip.Duration).DefaultIfEmpty(0).Max();

    public override IObservable<Unit> SetActive(bool active) => Observable.Defer(() =>
    {
        if (active)
        {
            Object.SetActive(true);
            Play("open");
            return Host.Timer(openMaxTime).AsUnit();
        }
        Play("close");
        return Host.Timer(closeMaxTime).Do(_ => Object.SetActive(false)).AsUnit();
    });

    void Play(string id)
    {
        foreach (var tween in targetController?.GetComponents<TweenAnimation>() ?? [])
            if (tween.Id == id) tween.Restart();
    }
}
