using System.Collections.Concurrent;

namespace Ropehand.Engine.Core;

/// <summary>
/// Everything one running game keeps that would otherwise be process-wide: its host, its
/// single instances, its caches, its log listeners. The scope travels with the code that runs
/// for the game (its frames, its tasks, its timers), so two games can play in one process,
/// each on its own test thread. Code that began no scope shares the process's own. State
/// declared as a <see cref="GameLocal{T}"/> lives in the scope, so <see cref="Forget"/> resets
/// all of it at once, as a new process would, with no list of things to reset.
/// </summary>
public sealed class GameScope
{
    static readonly AsyncLocal<GameScope?> Entered = new();
    static readonly GameScope ProcessScope = new();
    readonly ConcurrentDictionary<object, object?> values = new();
    readonly List<IDisposable> made = new();

    /// <summary>The scope the calling code runs for.</summary>
    public static GameScope Current => Entered.Value ?? ProcessScope;

    /// <summary>This is the process's own scope: no game began one of its own here.</summary>
    public bool IsProcessWide => this == ProcessScope;

    /// <summary>Starts a fresh scope for the calling code and everything it goes on to start.</summary>
    public static GameScope Begin()
    {
        var scope = new GameScope();
        Entered.Value = scope;
        return scope;
    }

    /// <summary>The calling code's scope, beginning one first if it runs in the process's own.</summary>
    public static GameScope Enter() => Current.IsProcessWide ? Begin() : Current;

    /// <summary>Runs <paramref name="action"/> for this scope, then returns to the caller's: for a worker shared by several games.</summary>
    public void Run(Action action)
    {
        var before = Entered.Value;
        Entered.Value = this;
        try { action(); }
        finally { Entered.Value = before; }
    }

    /// <summary>
    /// Forgets every value, as the end of a process would: those made here that hold something
    /// (a file, a subscription) are disposed first, the newest first. Log listeners stay.
    /// </summary>
    public void Forget()
    {
        IDisposable[] disposing;
        lock (made)
        {
            disposing = made.ToArray();
            made.Clear();
            values.Clear();
        }
        for (var i = disposing.Length - 1; i >= 0; i--)
        {
            try { disposing[i].Dispose(); }
            catch (Exception e) { Log.Error("forgetting a game's state failed", e); }
        }
    }

    internal T Get<T>(GameLocal<T> key, Func<T> initial)
    {
        if (values.TryGetValue(key, out var found)) return (T)found!;
        lock (made)
        {
            if (values.TryGetValue(key, out found)) return (T)found!;
            var value = initial();
            values[key] = value;
            if (value is IDisposable disposable) made.Add(disposable);
            return value;
        }
    }

    /// <summary>A value set from outside stays its owner's to dispose.</summary>
    internal void Set<T>(GameLocal<T> key, T value) => values[key] = value;
}

/// <summary>A value each <see cref="GameScope"/> has its own of, made on first use.</summary>
public sealed class GameLocal<T>(Func<T> initial)
{
    public T Value
    {
        get => GameScope.Current.Get(this, initial);
        set => GameScope.Current.Set(this, value);
    }
}
