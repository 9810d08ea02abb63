using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Game.Logic;

/// <summary>
/// Passes while exactly as many pointers are down as there are boxes and every box has one on it;
/// worked out every frame, so the node sees the hold as it was on the frame it fires.
/// </summary>
public sealed class PointerHoldCheck : Component, INodeCompletionCheck
{
    public HitBox[] touchPositions = [];
    public bool result;

    protected override void OnUpdate()
    {
        var touches = Host.Pointer.Touches;
        if (touches.Count != touchPositions.Length)
        {
            result = false;
            return;
        }
        result = touchPositions.All(box => touches.Any(t => Contains(box, Host.Camera.ScreenToWorld(t.Position))));
    }

    public bool Check() => result;

    static bool Contains(HitBox box, Vector3 world)
    {
        var local = box.Transform.WorldToLocal(world with { Z = box.Transform.Position.Z });
        var half = box.Size / 2;
        var p = new Vector2(local.X, local.Y) - box.Offset;
        return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
    }
}
