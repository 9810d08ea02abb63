using System.Numerics;

namespace Ropehand.Engine.Content;

/// <summary>One component of a template node: its class and the fields content sets on it.</summary>
sealed record ComponentRecipe(Type Type, IReadOnlyList<FieldSetter> Fields);

/// <summary>
/// One object of a template as written. Unset values keep the engine's defaults, or, for a node
/// that places another template ("template": name), that template's own values.
/// </summary>
sealed class TemplateNode(string jsonPath)
{
    public string JsonPath { get; } = jsonPath;
    public string? Name { get; set; }
    public bool? Active { get; set; }
    public int? Layer { get; set; }
    public string? Tag { get; set; }
    public Vector3? Position { get; set; }
    public float? Rotation { get; set; }
    public Vector3? Scale { get; set; }
    /// <summary>The template this node places, once loaded.</summary>
    public AssetSlot? Placed { get; set; }
    public List<ComponentRecipe> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    Template? PlacedTemplate => Placed?.Value as Template;

    /// <summary>The name the object will have.</summary>
    public string EffectiveName => Name ?? PlacedTemplate?.Root.EffectiveName ?? "";

    /// <summary>The object's children in the order they are made: the placed template's, then this node's own.</summary>
    public IEnumerable<TemplateNode> EffectiveChildren => (PlacedTemplate?.Root.EffectiveChildren ?? Enumerable.Empty<TemplateNode>()).Concat(Children);

    public IEnumerable<Type> EffectiveComponents =>
        (PlacedTemplate?.Root.EffectiveComponents ?? Enumerable.Empty<Type>()).Concat(Components.Select(c => c.Type));

    /// <summary>The node at a path of names from this one ("" is this node), as <see cref="Objects.Transform.Find"/> will find it.</summary>
    public TemplateNode? Find(string path)
    {
        var node = this;
        if (path.Length == 0) return node;
        foreach (var name in path.Split('/'))
        {
            node = node.EffectiveChildren.FirstOrDefault(c => c.EffectiveName == name);
            if (node is null) return null;
        }
        return node;
    }
}
