using System.Numerics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.DevTools.Scenes.Physics;

/// <summary>Steers its object's body towards the pointer by velocity alone, so it slides round what it meets.</summary>
sealed class PointerFollower : Component
{
    const float MaxSpeed = 15f;
    PhysicsBody? body;

    protected override void OnCreated() => body = GetComponent<PhysicsBody>();

    protected override void OnPhysicsStep()
    {
        if (body is null) return;
        var pointer = Host.Camera.ScreenToWorld(Host.Pointer.Position);
        var toPointer = new Vector2(pointer.X, pointer.Y) - body.Position;
        var velocity = toPointer / GameTime.FixedDeltaTime;
        var speed = velocity.Length();
        body.Velocity = speed > MaxSpeed ? velocity * (MaxSpeed / speed) : velocity;
    }
}
