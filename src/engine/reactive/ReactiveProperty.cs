using System.Reactive.Subjects;

namespace Ropehand.Engine.Reactive;

/// <summary>A value that tells its subscribers the current value at once and then every change (not re-assignments of the same value).</summary>
public sealed class ReactiveProperty<T> : IObservable<T>, IDisposable
{
    readonly BehaviorSubject<T> subject;

    public ReactiveProperty(T initial = default!) => subject = new BehaviorSubject<T>(initial);

    public T Value
    {
        get => subject.Value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(subject.Value, value)) return;
            subject.OnNext(value);
        }
    }

    public IDisposable Subscribe(IObserver<T> observer) => subject.Subscribe(observer);

    public void Dispose() => subject.Dispose();
}
