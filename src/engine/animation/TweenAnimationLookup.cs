using System.Reactive.Linq;
using System.Reactive;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Animation;

/// <summary>Finds and plays an object's tween animations by id.</summary>
public static class TweenAnimationLookup
{
    public static TweenAnimation? FindTweenAnimation(this SceneObject target, string id) =>
        WithId(target, id).FirstOrDefault();

    /// <summary>
    /// Plays every animation with the id on the object when subscribed; one value and completion
    /// when the last of them ends, at once (with a warning) when there is none.
    /// </summary>
    public static IObservable<Unit> TweenAnimationsAsObservable(this SceneObject target, string id, bool backwards = false) =>
        Observable.Defer(() =>
        {
            var plays = WithId(target, id).Select(a => a.PlayAsObservable(backwards)).ToList();
            if (plays.Count == 0) Log.Warning($"no tween animation '{id}' on '{target.Path}'");
            return plays.WhenAll();
        });

    static IEnumerable<TweenAnimation> WithId(SceneObject target, string id) =>
        target.GetComponents<TweenAnimation>().Where(a => a.Id == id && !a.IsDestroyed);
}
