using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>
/// A circle, box or polygon attached to a <see cref="Rigidbody"/>, or static when it has none.
/// Shape coordinates are in the frame of the body, or of the static collider's own pose.
/// </summary>
public sealed class Collider
{
    private readonly PhysicsWorld _world;
    private ColliderPiece[] _pieces;
    private bool _enabled = true;
    private bool _isTrigger;
    private int _layer;

    internal Collider(PhysicsWorld world, int id, Rigidbody? body, Body aetherBody, Shape[] shapes)
    {
        _world = world;
        Id = id;
        Body = body;
        AetherBody = aetherBody;
        _pieces = CreatePieces(ShapeFactory.ToSolver(shapes, world.Scale));
        ApplyFilter();
    }

    internal PhysicsWorld World => _world;

    /// <summary>User data; the scene binds its component here.</summary>
    public object? Owner { get; set; }

    /// <summary>The body this collider moves with; null for a static collider.</summary>
    public Rigidbody? Body { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>A trigger reports overlaps instead of pushing bodies apart.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            ThrowIfDestroyed();
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            ApplyFilter();
            Body?.RefreshMass();
        }
    }

    /// <summary>0 to 31; the world's layer matrix says which layers collide and trigger.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ThrowIfDestroyed();
            LayerMatrix.ValidateLayer(value, nameof(value));
            _layer = value;
            ApplyFilter();
        }
    }

    /// <summary>A disabled collider takes no part in the simulation or queries; disabling ends its trigger overlaps.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            ThrowIfDestroyed();
            if (_enabled == value)
            {
                return;
            }
            if (value)
            {
                Attach();
            }
            else
            {
                Detach();
            }
        }
    }

    /// <summary>Origin of the frame the shape is defined in: the body's, or the static collider's own pose.</summary>
    public Vector2 Position => AetherBody.Position.ToWorld(_world.Scale);

    public float Rotation => AetherBody.Rotation;

    internal int Id { get; }

    internal Body AetherBody { get; }

    internal ReadOnlySpan<ColliderPiece> Pieces => _pieces;

    /// <summary>Marks the collider as already collected by the running broadphase query.</summary>
    internal int QueryStamp { get; set; }

    /// <summary>Moves a static collider; colliders on a body move with it.</summary>
    public void SetPose(Vector2 position, float rotation)
    {
        ThrowIfDestroyed();
        if (Body is not null)
        {
            throw new InvalidOperationException("A collider on a rigidbody moves with the body.");
        }
        ArgumentChecks.RequireFinite(position, nameof(position));
        AetherVector2 target = position.ToSolver(_world.Scale);
        if (AetherBody.Position != target || AetherBody.Rotation != rotation)
        {
            AetherBody.SetTransform(ref target, rotation);
        }
    }

    /// <summary>Whether the point lies inside or on the outline.</summary>
    public bool Contains(Vector2 point)
    {
        Transform transform = AetherBody.GetTransform();
        AetherVector2 p = point.ToSolver(_world.Scale);
        foreach (ColliderPiece piece in _pieces)
        {
            if (piece.Contains(ref transform, ref p))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The point of the collider nearest to the given one: the point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (Contains(point))
        {
            return point;
        }
        Transform transform = AetherBody.GetTransform();
        AetherVector2 p = point.ToSolver(_world.Scale);
        AetherVector2 nearest = p;
        float nearestDistanceSquared = float.MaxValue;
        foreach (ColliderPiece piece in _pieces)
        {
            AetherVector2 candidate = piece.ClosestOutlinePoint(ref transform, p);
            float distanceSquared = (candidate - p).LengthSquared();
            if (distanceSquared < nearestDistanceSquared)
            {
                nearest = candidate;
                nearestDistanceSquared = distanceSquared;
            }
        }
        return nearest.ToWorld(_world.Scale);
    }

    /// <summary>
    /// Where this solid collider touches others as of the last step, one entry per contact point,
    /// each normal pointing from the other collider towards this one. Triggers touch nothing.
    /// </summary>
    /// <param name="results">Cleared and filled; reuse it to avoid allocating.</param>
    public void GetContacts(List<ContactPoint> results) => ContactPoint.Collect(this, results);

    /// <summary>Removes the collider; a trigger overlap it was in ends with an exit after the next step.</summary>
    public void Destroy() => _world.Destroy(this);

    internal bool Overlaps(Collider other)
    {
        Transform transform = AetherBody.GetTransform();
        Transform otherTransform = other.AetherBody.GetTransform();
        foreach (ColliderPiece piece in _pieces)
        {
            foreach (ColliderPiece otherPiece in other._pieces)
            {
                if (piece.Overlaps(ref transform, otherPiece, ref otherTransform))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// Triggers are invisible to Aether's contact solver (they match no category): the world tracks their overlaps itself.
    /// Solid fixtures carry their layer as the category and the layer's matrix row as the mask.
    /// </summary>
    internal void ApplyFilter()
    {
        if (!_enabled)
        {
            return;
        }
        foreach (ColliderPiece piece in _pieces)
        {
            Fixture fixture = piece.Fixture;
            fixture.IsSensor = _isTrigger;
            fixture.CollisionCategories = _isTrigger ? Category.None : LayerMatrix.CategoryOf(_layer);
            fixture.CollidesWith = _isTrigger ? Category.None : _world.Layers.CollidesWith(_layer);
        }
    }

    internal void Detach()
    {
        _world.OnColliderDisabling(this);
        RemoveFixtures();
        _enabled = false;
        Body?.RefreshMass();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Swaps the shapes for others in the same frame, keeping the collider's identity: its place in the event order and its
    /// trigger overlaps, which the next step re-checks against the new outline.
    /// </summary>
    internal void ReplaceShapes(Shape[] shapes)
    {
        ThrowIfDestroyed();
        if (_enabled)
        {
            RemoveFixtures();
        }
        _pieces = CreatePieces(ShapeFactory.ToSolver(shapes, _world.Scale));
        if (_enabled)
        {
            ApplyFilter();
        }
        else
        {
            RemoveFixtures();
        }
        Body?.RefreshMass();
    }

    private ColliderPiece[] CreatePieces(Shape[] shapes)
    {
        var pieces = new ColliderPiece[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            Fixture fixture = AetherBody.CreateFixture(shapes[i]);
            fixture.Tag = this;
            // Frictionless: a velocity-driven body slides along what it touches instead of being spun or held by it.
            fixture.Friction = 0f;
            fixture.Restitution = 0f;
            pieces[i] = new ColliderPiece(fixture);
        }
        return pieces;
    }

    private void RemoveFixtures()
    {
        foreach (ColliderPiece piece in _pieces)
        {
            AetherBody.Remove(piece.Fixture);
        }
    }

    private void Attach()
    {
        foreach (ColliderPiece piece in _pieces)
        {
            AetherBody.Add(piece.Fixture);
        }
        _enabled = true;
        ApplyFilter();
        Body?.RefreshMass();
    }

    private void ThrowIfDestroyed() => ObjectDisposedException.ThrowIf(IsDestroyed, this);
}
