using System.Diagnostics.CodeAnalysis;
namespace Ropehand.Engine.Objects;

/// <summary>
/// A node of the scene: a name, a transform in the hierarchy, a layer (0..31), a tag, an
/// active flag and an ordered list of components.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    int layer;
    bool activeFlag = true;

    /// <summary>Makes an object under <paramref name="parent"/>, or at the root of <paramref name="scene"/>.</summary>
    public SceneObject(Scene scene, string name, Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is null) scene.AddRoot(this);
        else Transform.SetParent(parent, keepWorldPlacement: false);
    }

    /// <summary>Makes an object under <paramref name="parent"/>, or at the root of the scene of the calling code's game.</summary>
    public SceneObject(string name, Transform? parent = null) : this(parent?.Object.Scene ?? Scene.OfScope(), name, parent) { }

    public Scene Scene { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public SceneObject? Parent => Transform.Parent?.Object;
    public IReadOnlyList<Component> Components => components;

    public int Layer
    {
        get => layer;
        set
        {
            layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is 0 to 31");
            Scene.Changes.NoteStructure();
        }
    }

    public bool ActiveFlag => activeFlag;
    public bool ActiveWithParents { get; private set; } = true;

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    public void SetActive(bool active)
    {
        if (activeFlag == active) return;
        activeFlag = active;
        Transform.NoteChange();
        Refresh();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "content types are kept whole in the native build")]
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component kind", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>First component of kind <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T found && !c.IsDestroyed) return found;
        return null;
    }

    public Component? GetComponent(Type kind) => components.FirstOrDefault(c => kind.IsInstanceOfType(c) && !c.IsDestroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component of kind <typeparamref name="T"/>; destroyed ones are skipped, as by <see cref="GetComponent{T}"/>.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T found && !c.IsDestroyed) yield return found;
    }

    /// <summary>Searches this object and its descendants, depth first.</summary>
    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class =>
        GetComponentsBelow<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsBelow<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveWithParents) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
            foreach (var c in child.Object.GetComponentsBelow<T>(includeInactive))
                yield return c;
    }

    public SceneObject? Find(string path) => Transform.Find(path)?.Object;

    /// <summary>Asks for the object to be destroyed at the end of the frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => Name;

    /// <summary>Path from the scene root, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.Object = this;
        components.Add(component);
        if (ActiveWithParents) Scene.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void HierarchyChanged() => Refresh();

    bool ComputeActive() => activeFlag && (Parent?.ActiveWithParents ?? true);

    /// <summary>Brings the active-in-hierarchy flag of this subtree up to date and runs the lifecycle steps.</summary>
    void Refresh()
    {
        var now = ComputeActive();
        if (now == ActiveWithParents) return;
        ActiveWithParents = now;
        if (now)
        {
            foreach (var c in components.ToArray()) Scene.Lifecycle.Activate(c);
        }
        else
        {
            foreach (var c in components.ToArray()) Scene.Lifecycle.Deactivate(c);
        }
        foreach (var child in Transform.Children.ToArray()) child.Object.Refresh();
    }
}
