using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Ropehand.Engine.Content;

/// <summary>
/// Marks a constant that names an asset the code loads by that name, so the content check
/// finds it: <c>[ContentName(AssetKind.Picture)] const string Background = "bg_home";</c>
/// A picture may also be a sprite cut from a picture.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentNameAttribute(AssetKind kind) : Attribute
{
    public AssetKind Kind { get; } = kind;

    /// <summary>Every marked constant of the assemblies: where it is, what kind it names, and the name.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "content types are kept whole in the native build")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "content types are kept whole in the native build")]
    public static IEnumerable<(string Where, AssetKind Kind, string Name)> Find(IEnumerable<Assembly> assemblies)
    {
        const BindingFlags Everything = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
            foreach (var field in type.GetFields(Everything))
                if (field.IsLiteral && field.GetCustomAttribute<ContentNameAttribute>() is { } mark && field.GetRawConstantValue() is string name)
                    yield return ($"{type.FullName}.{field.Name}".Replace('+', '.'), mark.Kind, name);
    }
}
