using System.Numerics;

namespace Ropehand.Engine.Objects;

/// <summary>
/// Placement of a scene object: position (z is depth and draw order), rotation about z in
/// degrees and scale, relative to the parent. World values are derived on demand.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    float localRotation;
    Vector3 localScale = Vector3.One;
    Matrix3x2 worldMatrix;
    long worldMatrixAt = -1;
    static long changeStamp;
    long changedBelowAt;
    long movedAt;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    // Setting a value it already has is no change: the canvases and views set theirs every frame, and a noted change
    // makes every cached world matrix and the physics world's copy of the scene go stale.
    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition == value) return; localPosition = value; Moved(); }
    }

    public float LocalRotation
    {
        get => localRotation;
        set { if (localRotation == value) return; localRotation = value; Moved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale == value) return; localScale = value; Moved(); }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.LocalToWorld(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.WorldToLocal(value);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    /// <summary>The 2D part of the local-to-parent mapping.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y)
        * Matrix3x2.CreateRotation(Deg2Rad(localRotation))
        * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    /// <summary>
    /// The 2D part of the local-to-world mapping. Every change to any transform counts in its scene's <see cref="SceneChanges"/>,
    /// so the product of the chain is kept until the next change: drawing, layout and queries ask for it many times
    /// a frame while nothing moves.
    /// </summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var now = Object.Scene.Changes.Count;
            if (worldMatrixAt != now)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldMatrixAt = now;
            }
            return worldMatrix;
        }
    }

    /// <summary>The stamp of the last change to this object or anything below it, as <see cref="NoteChange"/> counts them.</summary>
    internal long ChangedBelowAt => changedBelowAt;

    /// <summary>The stamp of the latest change anywhere.</summary>
    internal static long LatestChange => changeStamp;

    /// <summary>
    /// Something that can move or reshape what this object shows changed: its placement, parent, children, activity,
    /// components or UI settings. The object and every ancestor take a new stamp, so a canvas above sees at a glance
    /// whether its layout can still stand. Main thread only; the stamps are shared by every game in the process.
    /// </summary>
    internal void NoteChange()
    {
        var stamp = Interlocked.Increment(ref changeStamp);
        for (var t = this; t is not null; t = t.Parent) t.changedBelowAt = stamp;
    }

    /// <summary>The stamp of the last change to the placement of this object or an ancestor: where it is in the world.</summary>
    internal long PlacementChangedAt()
    {
        var latest = movedAt;
        for (var t = Parent; t is not null; t = t.Parent)
            if (t.movedAt > latest) latest = t.movedAt;
        return latest;
    }

    void Moved()
    {
        Object.Scene.Changes.Note();
        NoteChange();
        movedAt = changedBelowAt;
    }

    public Vector3 LocalToWorld(Vector3 local)
    {
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(xy, WorldDepth(local.Z));
    }

    public Vector3 WorldToLocal(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), inverse);
        return new Vector3(xy, LocalDepth(world.Z));
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant");
        var position = Position;
        var rotation = Rotation;
        var scale = WorldScale;
        Detach();
        Parent = parent;
        if (parent is null) Object.Scene.AddRoot(Object);
        else parent.children.Add(this);
        if (keepWorldPlacement)
        {
            var parentScale = parent?.WorldScale ?? Vector3.One;
            localPosition = parent is null ? position : parent.WorldToLocal(position);
            localRotation = parent is null ? rotation : rotation - parent.Rotation;
            localScale = new Vector3(Ratio(scale.X, parentScale.X), Ratio(scale.Y, parentScale.Y), Ratio(scale.Z, parentScale.Z));
        }
        Moved();
        Object.HierarchyChanged();
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? Object.Scene.RootIndex(Object);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children;
        if (list is null) { Object.Scene.MoveRoot(Object, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        NoteChange();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("bg/Btn_back").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.Object.Name == name) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    internal void Detach()
    {
        // Marked while still attached: the old ancestors lose a child.
        NoteChange();
        if (Parent is null) Object.Scene.RemoveRoot(Object);
        else Parent.children.Remove(this);
        Parent = null;
        Object.Scene.Changes.NoteStructure();
    }

    float WorldDepth(float z)
    {
        var inParent = z * localScale.Z + localPosition.Z;
        return Parent is null ? inParent : Parent.WorldDepth(inParent);
    }

    float LocalDepth(float worldZ) => Ratio((Parent is null ? worldZ : Parent.LocalDepth(worldZ)) - localPosition.Z, localScale.Z);

    static float Ratio(float a, float b) => b == 0 ? 0 : a / b;
    static float Deg2Rad(float degrees) => degrees * MathF.PI / 180f;
}
