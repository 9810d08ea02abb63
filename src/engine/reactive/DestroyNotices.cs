/*
 * Keeps one shared AsyncSubject per awaited component, created on first request in For and removed
 * and completed by Raise.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using System.Reactive;
using System.Runtime.CompilerServices;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Reactive;

/// <summary>One notice per component that someone waits on, raised when the component is destroyed.</summary>
static class DestroyNotices
{
    /// <summary>
    /// Keys are held weakly, so an entry doesn't keep its component alive.
    /// </summary>
    static readonly ConditionalWeakTable<Component, AsyncSubject<Unit>> Waiting = new();

    public static IObservable<Unit> For(Component component)
    {
        if (component.IsDestroyed) return Observable.Return(Unit.Default);
        return Waiting.GetValue(component, static _ => new AsyncSubject<Unit>());
    }

    public static void Raise(Component component)
    {
        if (!Waiting.TryGetValue(component, out var notice)) return;
        // Removed before notifying, so a subscriber that calls Raise again finds no entry and
        // returns.
        Waiting.Remove(component);
        notice.OnNext(Unit.Default);
        // AsyncSubject holds back its value until completion, so OnNext alone would reach no
        // subscriber.
        notice.OnCompleted();
    }
}
