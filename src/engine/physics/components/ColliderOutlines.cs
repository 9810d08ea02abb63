/*
 * Turns a collider's pieces into debug line segments in world units. Show reads the pose from the
 * Aether body, not the scene object's transform, so the drawing matches what the simulation holds.
 * Each point goes through the body transform first, then ToWorld with the world's scale.
 */
using Ropehand.Engine.Graphics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Collision.Shapes;
using Transform = nkast.Aether.Physics2D.Common.Transform;

namespace Ropehand.Engine.Physics;

/// <summary>Draws a collider's pieces on the debug overlay where the physics has them: solids in one colour, triggers in another.</summary>
internal static class ColliderOutlines
{
    const int CircleSegments = 24;

    public static void Show(Collider collider)
    {
        var color = collider.IsTrigger ? DebugLines.TriggerColor : DebugLines.ColliderColor;
        var transform = collider.AetherBody.GetTransform();
        var scale = collider.World.Scale;
        foreach (var piece in collider.Pieces)
        {
            switch (piece.Shape)
            {
                case CircleShape circle:
                    var local = circle.Position;
                    var centre = Transform.Multiply(ref local, ref transform).ToWorld(scale);
                    // A radius is a length, so it needs the scale but not the body's transform.
                    var radius = circle.Radius * scale;
                    // Segment i joins step i to step i + 1; the last, 23 to 24, ends at a full
                    // turn and closes the ring.
                    for (var i = 0; i < CircleSegments; i++)
                        DebugLines.Line(centre + OnCircle(i, radius), centre + OnCircle(i + 1, radius), color);
                    break;
                case PolygonShape polygon:
                    var vertices = polygon.Vertices;
                    for (var i = 0; i < vertices.Count; i++)
                    {
                        var from = vertices[i];
                        // The modulo closes the outline: with 4 vertices, i = 3 gives (3 + 1) % 4
                        // = 0.
                        var to = vertices[(i + 1) % vertices.Count];
                        var a = Transform.Multiply(ref from, ref transform).ToWorld(scale);
                        var b = Transform.Multiply(ref to, ref transform).ToWorld(scale);
                        DebugLines.Line(a, b, color);
                    }
                    break;
            }
        }
    }

    static Vector2 OnCircle(int step, float radius)
    {
        var angle = step * (2 * MathF.PI / CircleSegments);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
