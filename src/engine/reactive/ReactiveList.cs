/*
 * Wraps a list and raises one event per change through three subjects. Each mutation changes the
 * list first and announces after, so a handler reads the new state, and a late subscriber gets no
 * replay of items already held.
 */
using System.Collections;
using System.Reactive.Subjects;

namespace Ropehand.Engine.Reactive;

public readonly record struct ListChange<T>(int Index, T Value);

/// <summary>A list that announces additions, insertions and removals.</summary>
public sealed class ReactiveList<T> : IReadOnlyList<T>
{
    readonly List<T> items = new();
    readonly Subject<ListChange<T>> added = new();
    readonly Subject<ListChange<T>> inserted = new();
    readonly Subject<ListChange<T>> removed = new();

    public int Count => items.Count;
    public T this[int index] => items[index];

    public IObservable<ListChange<T>> ObserveAdd() => added;
    public IObservable<ListChange<T>> ObserveInsert() => inserted;
    public IObservable<ListChange<T>> ObserveRemove() => removed;

    public void Add(T item)
    {
        items.Add(item);
        added.OnNext(new ListChange<T>(items.Count - 1, item));
    }

    public void Insert(int index, T item)
    {
        // A bad index throws here, before the event. Inserting at Count is still announced as an
        // insertion, not an addition.
        items.Insert(index, item);
        inserted.OnNext(new ListChange<T>(index, item));
    }

    public bool Remove(T item)
    {
        var index = items.IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Read before the removal, because afterwards this index belongs to the next item or to
        // none.
        var item = items[index];
        items.RemoveAt(index);
        removed.OnNext(new ListChange<T>(index, item));
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
