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
        TemplateBuilder.Build(this, parent?.Object.Scene ?? EngineHost.Current.Scene, parent, keepWorldPlacement, activate: true);

    public override string ToString() => Name;
}
