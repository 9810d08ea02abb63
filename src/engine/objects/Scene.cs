using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Objects;

/// <summary>The object tree being played: its root objects, lifecycle lists and pending destroys.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly EngineHost? host;

    /// <summary>A scene played by <paramref name="host"/>, or, without one, a scratch scene that only holds objects.</summary>
    public Scene(EngineHost? host = null) => this.host = host;

    /// <summary>The game playing this scene: its clock, input, physics, camera and UI.</summary>
    public EngineHost Host => host ?? throw new InvalidOperationException("this scene is not played by a game");

    internal bool IsPlayed => host is not null;

    /// <summary>The scene of the game that the calling code runs for.</summary>
    internal static Scene OfScope() => EngineHost.OfScope.Scene;

    public Lifecycle Lifecycle { get; } = new();
    internal SceneChanges Changes { get; } = new();
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Raised for every component just before it is destroyed.</summary>
    public event Action<Component>? ComponentDestroying;

    public SceneObject? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name);

    /// <summary>Finds an object by its path from the root ("Canvas/MainUI/PlayingGame").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = FindRoot(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root?.Find(path[(slash + 1)..]);
    }

    public void Destroy(SceneObject target)
    {
        if (target.IsDestroying || target.IsDestroyed) return;
        target.IsDestroying = true;
        Changes.NoteStructure();
        // Layouts leave out what is on its way out at once.
        target.Transform.NoteChange();
        destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed || componentDestroyQueue.Contains(target)) return;
        componentDestroyQueue.Add(target);
    }

    /// <summary>Carries out the destroys asked for during the frame, in the order asked.</summary>
    internal void FlushDestroys()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            DestroyComponent(c);
            c.Object.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target.IsDestroyed) continue;
            target.Transform.Detach();
            DestroyTree(target);
        }
        destroyQueue.Clear();
    }

    void DestroyTree(SceneObject target)
    {
        foreach (var child in target.Transform.Children.ToArray())
            DestroyTree(child.Object);
        foreach (var c in target.Components.ToArray())
            DestroyComponent(c);
        target.IsDestroying = true;
        target.IsDestroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        try { ComponentDestroying?.Invoke(c); }
        catch (Exception e) { Log.Error($"{c} destroy notice failed", e); }
        Lifecycle.Destroyed(c);
    }

    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }
}
