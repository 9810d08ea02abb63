using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>
/// A dynamic body, usually driven by setting its velocity every step. Its mass is spread over its solid colliders
/// by area; triggers add none. Rotation is in radians.
/// </summary>
public sealed class Rigidbody
{
    private float _mass = 1f;
    private Transform _stepStart;
    private AetherVector2 _stepStartCentre;
    private float _stepStartAngle;

    internal Rigidbody(PhysicsWorld world, Body aetherBody)
    {
        World = world;
        AetherBody = aetherBody;
        // The game moves bodies by velocity and teleport; a sleeping body would miss both a static moved into it and a resumed pull.
        aetherBody.SleepingAllowed = false;
    }

    /// <summary>Reading gives the simulated position; writing teleports (no sweep, no trigger crossed on the way).</summary>
    public Vector2 Position
    {
        get => AetherBody.Position.ToWorld(World.Scale);
        set
        {
            ThrowIfDestroyed();
            ArgumentChecks.RequireFinite(value, nameof(value));
            AetherBody.Position = value.ToSolver(World.Scale);
        }
    }

    public float Rotation
    {
        get => AetherBody.Rotation;
        set
        {
            ThrowIfDestroyed();
            AetherBody.Rotation = value;
        }
    }

    public Vector2 LinearVelocity
    {
        get => AetherBody.LinearVelocity.ToWorld(World.Scale);
        set
        {
            ThrowIfDestroyed();
            ArgumentChecks.RequireFinite(value, nameof(value));
            AetherBody.LinearVelocity = value.ToSolver(World.Scale);
        }
    }

    /// <summary>Radians per second.</summary>
    public float AngularVelocity
    {
        get => AetherBody.AngularVelocity;
        set
        {
            ThrowIfDestroyed();
            AetherBody.AngularVelocity = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            ThrowIfDestroyed();
            ArgumentChecks.RequirePositive(value, nameof(value));
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Velocity damping: each step multiplies the velocity by 1 - dt * drag (floored at 0).</summary>
    public float LinearDrag
    {
        get => AetherBody.LinearDamping;
        set
        {
            ThrowIfDestroyed();
            ArgumentChecks.RequireNonNegative(value, nameof(value));
            AetherBody.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => AetherBody.AngularDamping;
        set
        {
            ThrowIfDestroyed();
            ArgumentChecks.RequireNonNegative(value, nameof(value));
            AetherBody.AngularDamping = value;
        }
    }

    /// <summary>Multiplies the world's gravity for this body; the world has none by default.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Sweep this body against other bodies too, so it cannot pass through them; every body is swept against static colliders.</summary>
    public bool Continuous
    {
        get => AetherBody.IsBullet;
        set
        {
            ThrowIfDestroyed();
            AetherBody.IsBullet = value;
        }
    }

    public bool IsDestroyed { get; private set; }

    internal PhysicsWorld World { get; }

    internal Body AetherBody { get; }

    internal List<Collider> Colliders { get; } = [];

    internal bool MovedThisStep => AetherBody.Position != _stepStart.p || AetherBody.Rotation != _stepStartAngle;

    internal Transform StepStart => _stepStart;

    /// <summary>The motion of the last step, as Aether's time-of-impact solver wants it.</summary>
    internal Sweep StepSweep => new()
    {
        LocalCenter = AetherBody.LocalCenter,
        C0 = _stepStartCentre,
        A0 = _stepStartAngle,
        C = AetherBody.WorldCenter,
        A = AetherBody.Rotation,
    };

    /// <summary>Destroys the body and its colliders.</summary>
    public void Destroy() => World.Destroy(this);

    internal void BeginStep(Vector2 gravity, float deltaTime)
    {
        if (GravityScale != 0f && gravity != Vector2.Zero)
        {
            AetherBody.LinearVelocity += (gravity * (GravityScale * deltaTime)).ToSolver(World.Scale);
        }
        _stepStart = AetherBody.GetTransform();
        _stepStartCentre = AetherBody.WorldCenter;
        _stepStartAngle = AetherBody.Rotation;
    }

    internal void RefreshMass()
    {
        float solidArea = 0f;
        foreach (Collider collider in Colliders)
        {
            if (IsSolid(collider))
            {
                foreach (ColliderPiece piece in collider.Pieces)
                {
                    solidArea += piece.Area;
                }
            }
        }

        float density = solidArea > 0f ? _mass / solidArea : 0f;
        foreach (Collider collider in Colliders)
        {
            foreach (ColliderPiece piece in collider.Pieces)
            {
                piece.Shape.Density = IsSolid(collider) ? density : 0f;
            }
        }
        AetherBody.ResetMassData();
        if (solidArea == 0f)
        {
            AetherBody.Mass = _mass;
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    private static bool IsSolid(Collider collider) => collider.Enabled && !collider.IsTrigger;

    private void ThrowIfDestroyed() => ObjectDisposedException.ThrowIf(IsDestroyed, this);
}
