using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>Names a class for content: a data asset's or a nested record's "$type", or a component's name if it differs from the class name.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class ContentTypeAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}

/// <summary>
/// The C# classes content may name with "$type": components (by class name, or their
/// <see cref="ContentTypeAttribute"/> name) and data classes marked with the attribute.
/// The engine's own are known from the start; the game adds its assembly.
/// </summary>
public sealed class ContentTypes
{
    readonly ConcurrentDictionary<string, Type> byName = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, string> clashes = new(StringComparer.Ordinal);

    public ContentTypes() => AddAssembly(typeof(Component).Assembly);

    /// <summary>Adds every public component kind and every class marked [ContentType] of <paramref name="assembly"/>.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "content types are kept whole in the native build")]
    public ContentTypes AddAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            var marked = type.GetCustomAttribute<ContentTypeAttribute>() is not null;
            if (marked || (type.IsVisible && IsComponentKind(type))) Add(type);
        }
        return this;
    }

    /// <summary>Adds one class under its [ContentType] name, or <paramref name="name"/>, or its class name.</summary>
    public ContentTypes Add(Type type, string? name = null)
    {
        name ??= type.GetCustomAttribute<ContentTypeAttribute>()?.Name ?? type.Name;
        var existing = byName.GetOrAdd(name, type);
        if (existing != type) clashes[name] = $"two classes are named \"{name}\": {existing.FullName} and {type.FullName}; give one a [ContentType(\"...\")] name";
        return this;
    }

    public ContentTypes Add<T>(string? name = null) => Add(typeof(T), name);

    /// <summary>The class named <paramref name="name"/>, or why there is none ("unknown <paramref name="what"/> ...").</summary>
    public bool TryFind(string name, out Type type, out string error, string what = "type")
    {
        error = "";
        if (clashes.TryGetValue(name, out var clash)) { type = null!; error = clash; return false; }
        if (byName.TryGetValue(name, out type!)) return true;
        error = $"unknown {what} \"{name}\"";
        return false;
    }

    internal static bool IsComponentKind(Type type) => typeof(Component).IsAssignableFrom(type) && !type.IsAbstract;
}
