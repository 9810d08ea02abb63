using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>Makes a member's value for one copy; <c>scope</c> is the root of the template copy being built, null for data.</summary>
delegate object? ValueMaker(SceneObject? scope);

/// <summary>A reference by name to another asset; filled in once that asset has loaded.</summary>
sealed class AssetSlot(CatalogItem item, Type wanted, string jsonPath)
{
    public CatalogItem Item { get; } = item;
    public Type Wanted { get; } = wanted;
    public string JsonPath { get; } = jsonPath;
    public object? Value { get; set; }
}

/// <summary>A reference to an object or component of the same template, by path from the template root.</summary>
sealed record ObjectRef(string Path, Type? ComponentType, Type Wanted, string JsonPath)
{
    public object Resolve(SceneObject scope)
    {
        var target = Path.Length == 0 ? scope : scope.Find(Path) ?? throw new InvalidOperationException($"no object at \"{Path}\" in {scope.Name}");
        if (Wanted == typeof(SceneObject)) return target;
        if (Wanted == typeof(Transform)) return target.Transform;
        return target.GetComponent(ComponentType ?? Wanted) ?? throw new InvalidOperationException($"no {(ComponentType ?? Wanted).Name} on \"{Path}\" in {scope.Name}");
    }
}
