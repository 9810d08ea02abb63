/*
 * Tests the questions a physics world answers without stepping: which colliders overlap a given
 * one, the closest point on a collider, and which collider lies at a point. Most cases share the
 * layout built by Scene, whose distances are chosen to fall just inside or just outside a shape.
 * Tables of cases name colliders by their harness names, and each test builds its own scene, so
 * moving a collider in one cannot disturb another.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics;

[Collection(PhysicsCollection.Name)]
public sealed class QueryTests
{
    private const int UpperLayer = 7;

    /// <summary>
    /// Round the probe at the origin: one circle overlapping, one 0.01 clear, a 45-degree box whose corner reaches in and a
    /// trigger on another layer. Round the U at x = 10: a ball in its notch (inside the hull, outside the U) and one on a prong.
    /// Elsewhere a circle, an axis-aligned and a turned box, a disabled circle, and at x = 50 a 12-spiked star
    /// outlined clockwise, as a sprite outline might be.
    /// </summary>
    private static PhysicsHarness Scene()
    {
        var h = new PhysicsHarness();
        h.StaticCircle("probe", Vector2.Zero, 0.5f);
        // The radii add up to 1, so a centre distance of 0.9 overlaps the probe while the 1.01 of
        // the next circle does not.
        h.StaticCircle("overlapping", new Vector2(0.9f, 0f), 0.5f);
        h.StaticCircle("clear", new Vector2(0f, 1.01f), 0.5f);
        // Half the diagonal of a unit box is 0.707, so the corner reaches x = -0.393, inside the
        // probe's radius of 0.5. Unturned, the edge would stop at -0.6 and miss.
        h.StaticBox("diamond", new Vector2(-1.1f, 0f), Vector2.One, angle: MathF.PI / 4f);
        h.StaticCircle("trigger", new Vector2(0f, -0.8f), 0.4f, trigger: true).Layer = UpperLayer;
        h.StaticCircle("disabled", Vector2.Zero, 0.3f).Enabled = false;
        h.StaticPolygon("u", new Vector2(10f, 0f), Shapes.OpenUpwards);
        h.StaticCircle("notch ball", new Vector2(10f, 0.3f), 0.3f);
        h.StaticCircle("prong ball", new Vector2(10.9f, 0.5f), 0.3f);
        h.StaticCircle("circle", new Vector2(20f, 0f), 0.5f);
        h.StaticBox("box", new Vector2(30f, 0f), new Vector2(2f, 1f));
        h.StaticBox("turned box", new Vector2(40f, 0f), new Vector2(2f, 1f), angle: MathF.PI / 2f);
        h.StaticPolygon("star", new Vector2(50f, 0f), Shapes.ClockwiseStar(spikes: 12, outerRadius: 1f, innerRadius: 0.4f));
        return h;
    }

    /// <summary>
    /// Expected names stand in creation order, which the test compares too. The disabled circle
    /// lies inside the probe, yet appears in no result and finds nothing itself.
    /// </summary>
    public static TheoryData<string, string[]> OverlapCases => new()
    {
        { "probe", ["overlapping", "diamond", "trigger"] },
        { "u", ["prong ball"] },
        { "notch ball", [] },
        { "disabled", [] },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlaps_lists_every_collider_touching_the_given_one(string subject, string[] expected)
    {
        PhysicsHarness h = Scene();
        List<Collider> results = [];

        h.World.Overlaps(h[subject], results);

        Assert.Equal(expected, results.Select(PhysicsHarness.NameOf));
    }

    /// <summary>
    /// The last two cases need the real outline of the U. From (10.2, 0) in the notch the inner
    /// wall at 10.5 is nearest, 0.3 away; from (9.8, 3) it is a prong's corner, where the hull
    /// would answer (9.8, 1).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> ClosestPointCases => new()
    {
        { "circle", new Vector2(22f, 0f), new Vector2(20.5f, 0f) },
        { "circle", new Vector2(20.1f, 0.1f), new Vector2(20.1f, 0.1f) },
        { "box", new Vector2(32f, 2f), new Vector2(31f, 0.5f) },
        { "box", new Vector2(30f, 3f), new Vector2(30f, 0.5f) },
        { "turned box", new Vector2(40f, 3f), new Vector2(40f, 1f) },
        { "u", new Vector2(10.2f, 0f), new Vector2(10.5f, 0f) },
        { "u", new Vector2(9.8f, 3f), new Vector2(9.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPointCases))]
    public void ClosestPoint_is_the_nearest_outline_point_or_the_point_itself_inside(string collider, Vector2 point, Vector2 expected)
    {
        PhysicsHarness h = Scene();

        Vector2 closest = h[collider].ClosestPoint(point);

        Assert.Equal(expected, closest, new Vector2Tolerance(1e-4f));
    }

    /// <summary>
    /// The rim at 20.5 counts as inside. At (-0.45, 0) both the probe and the diamond contain the
    /// point and the older probe wins. The last point lies between two star tips, 0.7 out where the
    /// outline dips to 0.4, so a hull would wrongly contain it.
    /// </summary>
    public static TheoryData<Vector2, uint, string?> PointCases => new()
    {
        { new Vector2(20f, 0f), PhysicsWorld.AllLayers, "circle" },
        { new Vector2(20.5f, 0f), PhysicsWorld.AllLayers, "circle" },
        { new Vector2(20.51f, 0f), PhysicsWorld.AllLayers, null },
        { new Vector2(10.75f, -0.75f), PhysicsWorld.AllLayers, "u" },
        { new Vector2(10.2f, 0.8f), PhysicsWorld.AllLayers, null },
        { new Vector2(0f, -1f), PhysicsWorld.AllLayers, "trigger" },
        { new Vector2(0f, -1f), ~(1u << UpperLayer), null },
        { new Vector2(0f, 0f), PhysicsWorld.AllLayers, "probe" },
        { new Vector2(-0.45f, 0f), PhysicsWorld.AllLayers, "probe" },
        { new Vector2(50f, 0f), PhysicsWorld.AllLayers, "star" },
        { new Vector2(50.95f, 0f), PhysicsWorld.AllLayers, "star" },
        { new Vector2(50f, 0f) + 0.7f * new Vector2(MathF.Cos(MathF.PI / 12f), MathF.Sin(MathF.PI / 12f)), PhysicsWorld.AllLayers, null },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void AreaAt_finds_the_oldest_enabled_collider_containing_the_point(Vector2 point, uint layerMask, string? expected)
    {
        PhysicsHarness h = Scene();

        Collider? found = h.World.AreaAt(point, layerMask);

        Assert.Equal(expected, found is null ? null : PhysicsHarness.NameOf(found));
        // The collider's own Contains must agree with the world's answer; when nothing was found,
        // the null counts as false.
        Assert.Equal(expected is not null, found?.Contains(point) ?? false);
    }

    [Fact]
    public void Queries_follow_a_static_collider_moved_between_steps()
    {
        PhysicsHarness h = Scene();
        Collider circle = h["circle"];

        // No step follows the move, so the queries have to see the new pose at once: the old place
        // is empty and the new one, reaching from y = 4.5 to 5.5, is found.
        circle.SetPose(new Vector2(0f, 5f), 0f);

        Assert.Null(h.World.AreaAt(new Vector2(20f, 0f)));
        Assert.Same(circle, h.World.AreaAt(new Vector2(0f, 5.4f)));
        Assert.Equal(new Vector2(0f, 4.5f), circle.ClosestPoint(Vector2.Zero), new Vector2Tolerance(1e-4f));
    }
}
