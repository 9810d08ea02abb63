using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Host;

/// <summary>
/// Reaches the host by class, field and method names, the way the game talks to a host it does
/// not link against. Host classes are registered by name at start; a missing class, field or
/// method, and any failure inside the host, come back as a <see cref="HostCallException"/>.
/// </summary>
public static class HostBridge
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    static Dictionary<string, Type> classes => OfGame.Value.classes;
    public static void RegisterClass(string name, Type type)
    {
        lock (classes) classes[name] = type;
    }

    /// <summary>The object in the static field or property <paramref name="field"/> of the host class <paramref name="className"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    public static HostObject GetStatic(string className, string field)
    {
        Type? type;
        lock (classes) classes.TryGetValue(className, out type);
        if (type is null) throw new HostCallException($"there is no host class {className}");
        const BindingFlags Static = BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;
        var value = type.GetField(field, Static)?.GetValue(null) ?? type.GetProperty(field, Static)?.GetValue(null);
        return value is null
            ? throw new HostCallException($"the host class {className} has no {field}")
            : new HostObject(value);
    }

    /// <summary>Forgets every registered host class, as a build without a host has none; for tests.</summary>
    internal static void ResetForTests() => OfGame.Value = new State();

    sealed class State
    {
        public Dictionary<string, Type> classes = new();
    }
}

/// <summary>A host object whose public methods are called by name.</summary>
public sealed class HostObject(object target)
{
    public object Target { get; } = target;

    public void Call(string method, params object?[] args) => Invoke(method, args);

    public T Call<T>(string method, params object?[] args) =>
        Invoke(method, args) is T result
            ? result
            : throw new HostCallException($"the host's {method} did not answer a {typeof(T).Name}");

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the game's assembly is kept whole in the native build")]
    object? Invoke(string method, object?[] args)
    {
        var found = Target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, args.Select(a => a?.GetType() ?? typeof(object)).ToArray())
            ?? throw new HostCallException($"the host has no method {method} taking {args.Length} argument(s)");
        try { return found.Invoke(Target, args); }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new HostCallException($"the host's {method} failed: {e.InnerException.Message}", e.InnerException);
        }
    }
}

public sealed class HostCallException(string message, Exception? inner = null) : Exception(message, inner);
