using Ropehand.Engine.Core;

namespace Ropehand.Engine.Content;

/// <summary>
/// Calls to make when something happens (a click, a drop): set by a template's listeners, or added
/// by code. A template writes it as a list of listeners, each naming an object of the same
/// template, a component on it and a method marked <see cref="ContentCallableAttribute"/>:
/// <c>[ { "$ref": "Logic", "$component": "NodeController", "method": "CheckCompletion" } ]</c>.
/// The calls are delegates made when the template is read; invoking runs no reflection.
/// </summary>
public sealed class ContentEvent
{
    readonly List<(Action Call, string Name)> calls = new();

    public int Count => calls.Count;

    /// <summary>Adds a call; <paramref name="name"/> names it in the log if it fails.</summary>
    public void Add(Action call, string name = "a listener") => calls.Add((call, name));

    /// <summary>Runs every call in order; one that throws is logged and the rest still run. Main thread.</summary>
    public void Invoke()
    {
        for (var i = 0; i < calls.Count; i++)
        {
            try { calls[i].Call(); }
            catch (Exception e) { Log.Error($"{calls[i].Name} failed", e); }
        }
    }
}

/// <summary>
/// A <see cref="ContentEvent"/> that hands something to its listeners when it fires (a check's
/// answer sheet, an action's parameters): each listener's method takes one parameter of that
/// kind, and a listener gives no "argument" of its own.
/// </summary>
public sealed class ContentEvent<T>
{
    readonly List<(Action<T> Call, string Name)> calls = new();

    public int Count => calls.Count;

    public void Add(Action<T> call, string name = "a listener") => calls.Add((call, name));

    /// <summary>Runs every call in order with <paramref name="argument"/>; one that throws is logged and the rest still run. Main thread.</summary>
    public void Invoke(T argument)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            try { calls[i].Call(argument); }
            catch (Exception e) { Log.Error($"{calls[i].Name} failed", e); }
        }
    }
}
