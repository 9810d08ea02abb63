using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>
/// A loaded object tree that copies are made of. A copy is built whole and inactive, its fields
/// set, then activated: every component's OnCreated sees the finished tree.
/// </summary>
public sealed class Template
{
    internal Template(string name, TemplateNode root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }
    internal TemplateNode Root { get; }

    /// <summary>
    /// Makes a copy under <paramref name="parent"/> (null: at the scene root). The template's root
    /// placement is kept as local to the parent, or, with <paramref name="keepWorldPlacement"/>, as world placement.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null, bool keepWorldPlacement = false) =>
        TemplateBuilder.Build(this, parent?.Object.Scene ?? Scene.OfScope(), parent, keepWorldPlacement, activate: true);

    /// <summary>
    /// Builds an inactive copy in a scene of its own that never runs: the one-time costs of a
    /// first copy (compiling the setters of its fields and its components' code) are paid on the
    /// calling thread, a worker at start. No component of the copy is created or started; its
    /// fields can be read.
    /// </summary>
    public SceneObject Rehearse() => TemplateBuilder.Build(this, new Scene(), null, keepWorldPlacement: false, activate: false);

    public override string ToString() => Name;
}
