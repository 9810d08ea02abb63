using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ropehand.Engine.Content;

/// <summary>A public field or settable property that content may set, by its name as written in C#.</summary>
sealed record MemberSlot(string Name, Type Type, MemberInfo Member)
{
    public void Set(object target, object? value)
    {
        if (Member is FieldInfo field) field.SetValue(target, value);
        else ((PropertyInfo)Member).SetValue(target, value);
    }
}

/// <summary>The settable members of each type, worked out once: a derived class's member hides a base one of the same name.</summary>
static class Members
{
    static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, MemberSlot>> Cache = new();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "content types are kept whole in the native build")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "content types are kept whole in the native build")]
    public static IReadOnlyDictionary<string, MemberSlot> Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var slots = new Dictionary<string, MemberSlot>(StringComparer.Ordinal);
        for (var level = t; level != null && level != typeof(object); level = level.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in level.GetFields(flags))
                if (!field.IsInitOnly && !field.IsLiteral) slots.TryAdd(field.Name, new MemberSlot(field.Name, field.FieldType, field));
            foreach (var property in level.GetProperties(flags))
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                    slots.TryAdd(property.Name, new MemberSlot(property.Name, property.PropertyType, property));
        }
        return slots;
    });
}
