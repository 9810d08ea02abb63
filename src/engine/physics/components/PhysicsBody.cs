using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Physics;

/// <summary>
/// Makes its object a dynamic body: the physics step moves it and writes its position and rotation back to the
/// transform, keeping z. Moving the transform teleports the body. Colliders on the object and its descendants ride it.
/// The body exists while the component is running; its settings and velocity outlast a disable.
/// </summary>
public sealed class PhysicsBody : Component
{
    PhysicsSystem? system;
    float mass = 1f;
    float linearDrag;
    float angularDrag;
    float gravityScale = 1f;
    Vector2 velocity;
    // The transform as last read or written by the physics, and the body's pose at the start of the step.
    Vector2 syncedPosition;
    float syncedRotation;
    Vector2 stepStartPosition;
    float stepStartRotation;
    // The body's last two physics states, for drawing frames that fall between steps.
    Vector2 previousPosition;
    float previousRotation;

    /// <summary>The simulated body; null while the component is not running.</summary>
    internal Rigidbody? Body { get; private set; }

    public float Mass
    {
        get => mass;
        set
        {
            ArgumentChecks.RequirePositive(value, nameof(value));
            mass = value;
            if (Body is not null) Body.Mass = value;
        }
    }

    public float LinearDrag
    {
        get => linearDrag;
        set
        {
            ArgumentChecks.RequireNonNegative(value, nameof(value));
            linearDrag = value;
            if (Body is not null) Body.LinearDrag = value;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            ArgumentChecks.RequireNonNegative(value, nameof(value));
            angularDrag = value;
            if (Body is not null) Body.AngularDrag = value;
        }
    }

    /// <summary>Multiplies the world's <see cref="WorldPhysics.Gravity"/> for this body.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            if (Body is not null) Body.GravityScale = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity ?? velocity;
        set
        {
            ArgumentChecks.RequireFinite(value, nameof(value));
            velocity = value;
            if (Body is not null) Body.LinearVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it teleports the body and its object, crossing no trigger on the way.</summary>
    public Vector2 Position
    {
        get => Body?.Position ?? Flat(Transform.Position);
        set
        {
            ArgumentChecks.RequireFinite(value, nameof(value));
            Transform.Position = new Vector3(value, Transform.Position.Z);
            if (Body is not null) PushPose();
        }
    }

    protected internal override void OnEnabled()
    {
        system = Host.Physics.System;
        var body = system.World.CreateBody(Flat(Transform.Position), ColliderFrame.ToRadians(Transform.Rotation));
        body.Mass = mass;
        body.LinearDrag = linearDrag;
        body.AngularDrag = angularDrag;
        body.GravityScale = gravityScale;
        body.LinearVelocity = velocity;
        Body = body;
        RecordPose();
        BeginStep();
        system.Add(this);
    }

    protected internal override void OnDisabled()
    {
        if (Body is null) return;
        velocity = Body.LinearVelocity;
        system!.Remove(this);
        Body.Destroy();
        Body = null;
    }

    /// <summary>Before a step or a query: a transform moved by anything but the physics teleports the body.</summary>
    internal void PushPose()
    {
        var body = Body!;
        var position = Flat(Transform.Position);
        var rotation = Transform.Rotation;
        var teleported = position != syncedPosition || rotation != syncedRotation;
        if (position != syncedPosition) body.Position = position;
        if (rotation != syncedRotation) body.Rotation = ColliderFrame.ToRadians(rotation);
        RecordPose();
        // A teleport is not drawn as a glide from where the body was.
        if (teleported) BeginStep();
    }

    /// <summary>Just before the world steps: the state the step starts from.</summary>
    internal void BeginStep()
    {
        previousPosition = Body!.Position;
        previousRotation = Body.Rotation;
    }

    internal void Interpolate(float blend)
    {
        // A blend of 1 comes with a step, which already put the object where the body is.
        if (blend >= 1) return;
        var body = Body!;
        var position = Vector2.Lerp(previousPosition, body.Position, blend);
        var rotation = previousRotation + (body.Rotation - previousRotation) * blend;
        if (position != Flat(Transform.Position)) Transform.Position = new Vector3(position, Transform.Position.Z);
        var degrees = ColliderFrame.ToDegrees(rotation);
        if (degrees != Transform.Rotation) Transform.Rotation = degrees;
        // What was drawn is where the physics put the object, not a move to push back into the body.
        syncedPosition = Flat(Transform.Position);
        syncedRotation = Transform.Rotation;
    }

    /// <summary>After a step: whatever the body did moves the transform.</summary>
    internal void PullPose()
    {
        var body = Body!;
        var position = body.Position;
        if (position != stepStartPosition) Transform.Position = new Vector3(position, Transform.Position.Z);
        if (body.Rotation != stepStartRotation) Transform.Rotation = ColliderFrame.ToDegrees(body.Rotation);
        RecordPose();
    }

    void RecordPose()
    {
        syncedPosition = Flat(Transform.Position);
        syncedRotation = Transform.Rotation;
        stepStartPosition = Body!.Position;
        stepStartRotation = Body.Rotation;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
