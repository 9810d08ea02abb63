/*
 * Checks that `PhysicsWorld` refuses malformed colliders with an argument exception. Each request
 * is a named action run against a fresh world, so one refused request cannot affect the next.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class ColliderValidationTests
{
    /// <summary>
    /// The collinear points enclose no area, and the crossing polygon's edges (0,0)-(1,1) and
    /// (1,0)-(0,1) meet at (0.5, 0.5). In the layer case the circle itself is valid and the `Layer`
    /// setter has to throw.
    /// </summary>
    private static readonly Dictionary<string, Action<PhysicsWorld>> InvalidRequests = new()
    {
        ["a circle of zero radius"] = w => w.CreateCircle(null, Vector2.Zero, 0f),
        ["a box with a negative side"] = w => w.CreateBox(null, Vector2.Zero, new Vector2(1f, -1f)),
        ["a polygon of two points"] = w => w.CreatePolygon(null, [Vector2.Zero, Vector2.UnitX]),
        ["a polygon of collinear points"] = w => w.CreatePolygon(null, [Vector2.Zero, Vector2.UnitX, 2f * Vector2.UnitX]),
        ["a polygon crossing itself"] = w => w.CreatePolygon(null, [Vector2.Zero, Vector2.One, Vector2.UnitX, Vector2.UnitY]),
        ["a layer past 31"] = w => w.CreateCircle(null, Vector2.Zero, 1f).Layer = 32,
        ["a body of another world"] = w => w.CreateCircle(new PhysicsWorld().CreateBody(Vector2.Zero), Vector2.Zero, 1f),
    };

    public static TheoryData<string> InvalidRequestNames => new(InvalidRequests.Keys);

    [Theory]
    [MemberData(nameof(InvalidRequestNames))]
    public void Invalid_colliders_are_refused(string request)
    {
        var world = new PhysicsWorld();

        // `ThrowsAny` also accepts derived types such as `ArgumentOutOfRangeException`, so a
        // request may fail with a more specific error.
        Assert.ThrowsAny<ArgumentException>(() => InvalidRequests[request](world));
    }
}
