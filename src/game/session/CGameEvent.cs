using System.Reflection;
using System.Runtime.ExceptionServices;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Session;

/// <summary>
/// One running game's bus between parts that do not know each other: handlers of 0
/// to 5 parameters registered under text keys, called in registration order by a dispatch.
/// Two handlers are equal when they call the same function on the same receiver, so a freshly
/// built one removes a registration made earlier.
/// </summary>
public sealed class CGameEvent
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    static CGameEvent? instance { get => OfGame.Value.instance; set => OfGame.Value.instance = value; }
    readonly Dictionary<string, HandlerList> events = new(StringComparer.Ordinal);

    public static CGameEvent Instancts => instance ??= new CGameEvent();

    public void AddEvent(string key, Action? handler) => CommonAdd(key, handler);
    public void AddEvent<T1>(string key, Action<T1>? handler) => CommonAdd(key, handler);
    public void AddEvent<T1, T2>(string key, Action<T1, T2>? handler) => CommonAdd(key, handler);
    public void AddEvent<T1, T2, T3>(string key, Action<T1, T2, T3>? handler) => CommonAdd(key, handler);
    public void AddEvent<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4>? handler) => CommonAdd(key, handler);
    public void AddEvent<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5>? handler) => CommonAdd(key, handler);

    public void RemoveEvent(string key, Action? handler) => CommonRemove(key, handler);
    public void RemoveEvent<T1>(string key, Action<T1>? handler) => CommonRemove(key, handler);
    public void RemoveEvent<T1, T2>(string key, Action<T1, T2>? handler) => CommonRemove(key, handler);
    public void RemoveEvent<T1, T2, T3>(string key, Action<T1, T2, T3>? handler) => CommonRemove(key, handler);
    public void RemoveEvent<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4>? handler) => CommonRemove(key, handler);
    public void RemoveEvent<T1, T2, T3, T4, T5>(string key, Action<T1, T2, T3, T4, T5>? handler) => CommonRemove(key, handler);

    public void DispatchEvent(string key) => Dispatch(key, []);
    public void DispatchEvent(string key, object? arg1) => Dispatch(key, [arg1]);
    public void DispatchEvent(string key, object? arg1, object? arg2) => Dispatch(key, [arg1, arg2]);
    public void DispatchEvent(string key, object? arg1, object? arg2, object? arg3) => Dispatch(key, [arg1, arg2, arg3]);
    public void DispatchEvent(string key, object? arg1, object? arg2, object? arg3, object? arg4) => Dispatch(key, [arg1, arg2, arg3, arg4]);
    public void DispatchEvent(string key, object? arg1, object? arg2, object? arg3, object? arg4, object? arg5) => Dispatch(key, [arg1, arg2, arg3, arg4, arg5]);

    /// <summary>Removes every key with all its handlers; a dispatch under way finishes its walk.</summary>
    public void RemoveAllEvents() => events.Clear();

    public void CommonAdd(string key, Delegate? handler)
    {
        if (!events.TryGetValue(key, out var list)) events[key] = list = new HandlerList();
        list.Append(handler);
    }

    public void CommonRemove(string key, Delegate? handler)
    {
        if (!events.TryGetValue(key, out var list) || !list.RemoveFirst(handler)) return;
        if (list.IsEmpty) events.Remove(key);
    }

    /// <summary>
    /// Takes each node's successor before calling it: a handler may remove itself or add others;
    /// one added while the walk has not reached the last node is called in this dispatch, and a
    /// handler removed before the walk reaches it is not called. A handler that does not fit
    /// the arguments, or fails, ends the dispatch with its own error.
    /// </summary>
    void Dispatch(string key, object?[] args)
    {
        if (!events.TryGetValue(key, out var list)) return;
        for (var node = list.First; node is not null;)
        {
            var next = node.Next;
            if (!node.Removed && node.Handler is { } handler) Invoke(handler, args);
            node = next;
        }
    }

    static void Invoke(Delegate handler, object?[] args)
    {
        if (handler is Action action && args.Length == 0)
        {
            action();
            return;
        }
        try { handler.DynamicInvoke(args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    sealed class State
    {
        public CGameEvent? instance;
    }
}
