using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>Makes copies of templates: the whole tree first, inactive, then the fields, then activation.</summary>
static class TemplateBuilder
{
    readonly record struct Pending(Component Component, ComponentRecipe Spec, SceneObject Scope);

    /// <summary>
    /// Builds a copy of <paramref name="template"/>. A content fault while setting fields throws a
    /// <see cref="ContentException"/> and the half-made copy is destroyed. Without <paramref name="activate"/>
    /// the copy stays inactive (the content check builds copies that never run).
    /// </summary>
    public static SceneObject Build(Template template, Scene scene, Transform? parent, bool keepWorldPlacement, bool activate,
        Action<SceneObject>? beforeActivation = null)
    {
        var pending = new List<Pending>();
        var root = new SceneObject(scene, template.Name, keepWorldPlacement ? null : parent);
        root.SetActive(false);
        var active = Fill(root, template.Root, null, pending);
        if (keepWorldPlacement && parent is not null) root.Transform.SetParent(parent, keepWorldPlacement: true);
        try
        {
            foreach (var p in pending)
                foreach (var field in p.Spec.Fields)
                    field.Apply(p.Component, p.Scope);
        }
        catch (ContentException)
        {
            root.Destroy();
            throw;
        }
        beforeActivation?.Invoke(root);
        if (activate) root.SetActive(active);
        return root;
    }

    /// <summary>Gives <paramref name="obj"/> the node's values, components and children; returns the active flag it should have.</summary>
    static bool Fill(SceneObject obj, TemplateNode node, SceneObject? scope, List<Pending> pending)
    {
        var active = true;
        if (node.Placed?.Value is Template placed) active = Fill(obj, placed.Root, null, pending);
        scope ??= obj;
        if (node.Name is { } name) obj.Name = name;
        if (node.Layer is { } layer) obj.Layer = layer;
        if (node.Tag is { } tag) obj.Tag = tag;
        if (node.Position is { } position) obj.Transform.LocalPosition = position;
        if (node.Rotation is { } rotation) obj.Transform.LocalRotation = rotation;
        if (node.Scale is { } scale) obj.Transform.LocalScale = scale;
        foreach (var spec in node.Components)
            pending.Add(new Pending(obj.AddComponent(spec.Type), spec, scope));
        foreach (var childNode in node.Children)
        {
            var child = new SceneObject(obj.Scene, "", obj.Transform);
            child.SetActive(Fill(child, childNode, scope, pending));
        }
        return node.Active ?? active;
    }
}
