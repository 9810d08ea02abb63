/*
 * Routes messages by the static type T: Receive creates that type's subject on first use and
 * Publish looks up the same key, so a message published before the first Receive of its type is
 * dropped.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Ropehand.Engine.Reactive;

/// <summary>Delivers each published message synchronously to the current subscribers of its type.</summary>
public sealed class MessageBroker
{
    readonly Dictionary<Type, object> channels = new();

    public static MessageBroker Default { get; } = new();

    public void Publish<T>(T message)
    {
        if (channels.TryGetValue(typeof(T), out var channel)) ((ISubject<T>)channel).OnNext(message);
    }

    public IObservable<T> Receive<T>()
    {
        if (!channels.TryGetValue(typeof(T), out var channel))
            channels[typeof(T)] = channel = new Subject<T>();
        return ((IObservable<T>)channel).AsObservable();
    }
}
