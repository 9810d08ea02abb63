using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ropehand.Engine.Physics;

/// <summary>
/// An outline on its object, in the object's local units (scaled with it). It rides the nearest running
/// <see cref="PhysicsBody"/> on the object or an ancestor, else it is static and follows its object's transform.
/// It takes part while it runs: disabling the component or deactivating the object takes it out, ending its overlaps.
/// The physics collider is made at the next step or query, in the order the components started running, which fixes
/// the order of their notifications.
/// </summary>
public abstract class HitArea : Component
{
    PhysicsSystem? system;
    Collider? physics;
    PhysicsBody? attached;
    bool isTrigger;
    Vector2 offset;
    bool shapeStale = true;
    Matrix3x2 shapeMatrix;
    long syncedStructure = -1;
    long syncedAt = -1;
    readonly List<ContactPoint> contacts = new();

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (physics is { IsDestroyed: false }) physics.IsTrigger = value;
        }
    }

    /// <summary>Where the outline's origin sits, in the object's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            ArgumentChecks.RequireFinite(value, nameof(value));
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider rides while it runs; null when static or not running.</summary>
    public PhysicsBody? AttachedRigidbody => IsInPlay ? Hierarchy.NearestBody(Object) : null;

    /// <summary>The point of the outline nearest to <paramref name="point"/>; the point itself when inside or when the collider is out of the simulation.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (IsInPlay) system!.Sync();
        return InSimulation ? physics!.ClosestPoint(point) : point;
    }

    /// <summary>
    /// Where this collider touches other solid colliders as of the last physics step (in a collision
    /// callback: that step's contacts), one entry per contact point. None while it is out of the simulation.
    /// </summary>
    /// <param name="results">Cleared and filled; reuse it to avoid allocating.</param>
    public int GetContacts(List<AreaContact> results)
    {
        results.Clear();
        if (!InSimulation) return 0;
        physics!.GetContacts(contacts);
        foreach (var c in contacts)
            if (c.Other.Owner is HitArea other) results.Add(new AreaContact(c.Point, c.Normal, other));
        return results.Count;
    }

    /// <summary>The body whose object also hears this collider's notifications; kept after the collider leaves, for its exits.</summary>
    internal PhysicsBody? NotifiedBody => attached;

    internal Collider? Physics => physics;

    bool InSimulation => physics is { IsDestroyed: false, Enabled: true };

    /// <summary>The outline in the frame <paramref name="toFrame"/> maps into; null when it has no area there.</summary>
    private protected abstract Shape[]? CreateShapes(Matrix3x2 toFrame);

    private protected void ShapeChanged()
    {
        shapeStale = true;
        Object?.Scene.Changes.NoteStructure();
    }

    protected internal sealed override void OnEnabled()
    {
        system = Host.Physics.System;
        system.Add(this);
    }

    protected internal sealed override void OnDisabled()
    {
        system!.Remove(this);
        Release();
    }

    /// <summary>Brings the physics collider up to date with the component and its transforms: made, moved to another body, reshaped, posed.</summary>
    internal void Sync(PhysicsWorld world)
    {
        // Neither its transforms nor anything else it depends on changed since the last sync: the world has it as it is.
        // Most colliders of a level stand still while the rope end moves among them.
        if (physics is { IsDestroyed: false } && syncedStructure == Object.Scene.Changes.Structure && Transform.PlacementChangedAt() <= syncedAt) return;
        syncedStructure = Object.Scene.Changes.Structure;
        syncedAt = Transform.LatestChange;
        if (physics is { IsDestroyed: true }) Release();
        var body = Hierarchy.NearestBody(Object);
        if (physics is not null && body != attached) Release();

        var frame = body?.Object ?? Object;
        var toFrame = ColliderFrame.ShapeToFrame(Transform, frame.Transform);
        if (shapeStale || toFrame != shapeMatrix)
        {
            shapeStale = false;
            shapeMatrix = toFrame;
            Reshape(world, body, toFrame);
        }
        if (physics is null) return;

        if (physics.Layer != Object.Layer) physics.Layer = Object.Layer;
        if (body is null)
        {
            var position = Transform.Position;
            physics.SetPose(new Vector2(position.X, position.Y), ColliderFrame.ToRadians(Transform.Rotation));
        }
        // An object on its way out stops touching things now, not at the end of the frame.
        var takesPart = !Hierarchy.IsBeingDestroyed(Object);
        if (physics.Enabled != takesPart) physics.Enabled = takesPart;
    }

    void Reshape(PhysicsWorld world, PhysicsBody? body, Matrix3x2 toFrame)
    {
        Shape[]? shapes;
        try { shapes = CreateShapes(toFrame); }
        catch (ArgumentException e)
        {
            Log.Error($"{this} has an outline the physics cannot use", e);
            shapes = null;
        }
        if (shapes is null)
        {
            // Out until its transforms or shape change, so a flattened outline is not retried every step.
            Release();
            shapeStale = false;
            return;
        }
        if (physics is not null)
        {
            physics.ReplaceShapes(shapes);
            return;
        }
        physics = world.CreateCollider(body?.Body, shapes);
        physics.Owner = this;
        physics.IsTrigger = isTrigger;
        attached = body;
    }

    void Release()
    {
        if (physics is null) return;
        physics.Destroy();
        physics = null;
        shapeStale = true;
    }
}
