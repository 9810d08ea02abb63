/*
 * Tests rays cast through a world: which colliders they report, in what order, and with what
 * distance, normal and point. The Casts table supplies the ray and the expected hits as text,
 * Scene builds the colliders, and Describe renders each hit in the same form for comparison. A
 * separate test covers the one rejected argument, a negative distance.
 */
using System.Globalization;
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class RaycastTests
{
    private const int BoxLayer = 2;

    /// <summary>
    /// Along the x axis: a circle at 2, a box spanning 3.5..4.5, a trigger circle at 5 and a U spanning 6..8 whose notch
    /// (6.5..7.5) opens upwards; one circle sits off the ray. Created far to near, so creation order differs from distance order.
    /// </summary>
    private static PhysicsHarness Scene()
    {
        var h = new PhysicsHarness();
        h.StaticPolygon("u", new Vector2(7f, 0f), Shapes.OpenUpwards);
        h.StaticCircle("gate", new Vector2(5f, 0f), 0.3f, trigger: true);
        h.StaticCircle("aside", new Vector2(4f, 3f), 0.5f);
        h.StaticBox("box", new Vector2(4f, 0f), new Vector2(1f, 2f)).Layer = BoxLayer;
        h.StaticCircle("circle", new Vector2(2f, 0f), 0.5f);
        h.StaticCircle("disabled", new Vector2(1f, 0f), 0.2f).Enabled = false;
        return h;
    }

    /// <summary>
    /// The first string only labels the case. The direction is used for its heading alone: (3, 0)
    /// with distance 3 stops short of the box at 3.5. A ray starting inside a collider reports
    /// distance 0 and a normal against the ray, or a zero normal when there is no direction. The U
    /// appears once even where the ray meets both prongs.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, uint, string[]> Casts => new()
    {
        { "all hits nearest first", Vector2.Zero, Vector2.UnitX, 10f, PhysicsWorld.AllLayers,
            ["circle 1.50 (-1,0)", "box 3.50 (-1,0)", "gate 4.70 (-1,0)", "u 6.00 (-1,0)"] },
        { "the mask leaves out a layer", Vector2.Zero, Vector2.UnitX, 10f, ~(1u << BoxLayer),
            ["circle 1.50 (-1,0)", "gate 4.70 (-1,0)", "u 6.00 (-1,0)"] },
        { "the distance limits the cast", Vector2.Zero, new Vector2(3f, 0f), 3f, PhysicsWorld.AllLayers,
            ["circle 1.50 (-1,0)"] },
        { "an origin inside comes first at distance 0", new Vector2(4f, 0f), Vector2.UnitX, 10f, PhysicsWorld.AllLayers,
            ["box 0.00 (-1,0)", "gate 0.70 (-1,0)", "u 2.00 (-1,0)"] },
        { "inside a concave piece, then out the other way", new Vector2(7f, -0.75f), -Vector2.UnitX, 10f, PhysicsWorld.AllLayers,
            ["u 0.00 (1,0)", "box 2.50 (1,0)"] },
        { "from the notch the U is hit once, at its inner wall", new Vector2(7f, 0f), Vector2.UnitX, 2f, PhysicsWorld.AllLayers,
            ["u 0.50 (-1,0)"] },
        { "zero distance is a point query", new Vector2(4f, 0f), Vector2.UnitX, 0f, PhysicsWorld.AllLayers,
            ["box 0.00 (-1,0)"] },
        { "zero direction is a point query", new Vector2(4f, 0f), Vector2.Zero, 5f, PhysicsWorld.AllLayers,
            ["box 0.00 (0,0)"] },
        { "a point query in the notch finds nothing", new Vector2(7f, 0f), Vector2.Zero, 0f, PhysicsWorld.AllLayers,
            [] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void RaycastThrough_reports_one_hit_per_collider_in_distance_order(
        string _, Vector2 origin, Vector2 direction, float distance, uint layerMask, string[] expected)
    {
        PhysicsHarness h = Scene();
        // The list starts with a hit from another world, so the comparison fails if the cast adds
        // to old contents instead of replacing them.
        Collider elsewhere = new PhysicsWorld().CreateCircle(null, Vector2.Zero, 1f);
        var hits = new List<RaycastHit> { new(elsewhere, Vector2.Zero, 9f, Vector2.Zero) };

        h.World.RaycastThrough(origin, direction, distance, layerMask, hits);

        Assert.Equal(expected, hits.Select(Describe));
        // Normalizing a zero vector would give NaN, so a point query keeps zero and its hit point
        // must equal the origin.
        Vector2 unit = direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
        Assert.All(hits, hit => Assert.Equal(origin + unit * hit.Distance, hit.Point, new Vector2Tolerance(1e-4f)));
    }

    [Fact]
    public void RaycastThrough_rejects_a_negative_distance()
    {
        PhysicsHarness h = Scene();

        Assert.Throws<ArgumentOutOfRangeException>(() => h.World.RaycastThrough(Vector2.Zero, Vector2.UnitX, -1f, PhysicsWorld.AllLayers, []));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on machines that would write 1,50.
    /// </summary>
    private static string Describe(RaycastHit hit) => string.Create(CultureInfo.InvariantCulture,
        $"{PhysicsHarness.NameOf(hit.Collider)} {hit.Distance:0.00} ({Round(hit.Normal.X)},{Round(hit.Normal.Y)})");

    /// <summary>
    /// Adding 0 turns -0 into 0, which would otherwise print as "-0" and break the text comparison.
    /// </summary>
    private static float Round(float value) => MathF.Round(value, 3) + 0f;
}
