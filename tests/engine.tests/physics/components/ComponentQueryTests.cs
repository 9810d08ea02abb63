/*
 * Checks the questions a game can ask the physics world: ray casts, overlaps, the collider at a
 * point and the closest point on a collider. Pegs lays out a row of circles that several tests
 * share, while the others build a scene of their own. Many queries follow a change with no step in
 * between, because a query has to see the scene as it is now. The last test measures that repeated
 * queries allocate no memory.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class ComponentQueryTests
{
    /// <summary>Pegs of radius 0.3 along x at 0, 2, 4 and 6; the one at 4 is a hazard trigger.</summary>
    static Dictionary<string, HitCircle> Pegs()
    {
        var pegs = new Dictionary<string, HitCircle>();
        foreach (var (name, x) in new[] { ("a", 0f), ("b", 2f), ("hazard", 4f), ("c", 6f) })
        {
            var o = Build.Object(name, new Vector2(x, 0));
            pegs[name] = Build.Circle(o, 0.3f, trigger: name == "hazard");
            if (name == "hazard") o.Layer = Layers.Hazard;
        }
        return pegs;
    }

    /// <summary>
    /// The values are a label, origin, direction, distance, layer mask and the expected names with
    /// distances. Distances run to the near face: from -1 the hazard at 4 is hit at 4 - 0.3 + 1 =
    /// 4.70, and since that case uses the direction (3, 0), length must not affect the result. A
    /// cast of 3 from -1 ends at x = 2, past b's face at 1.7 but short of the hazard's at 3.7. An
    /// origin inside a peg gives distance 0.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, uint, string[]> Casts => new()
    {
        { "from inside the first, all by distance", Vector2.Zero, Vector2.UnitX, 10f, WorldPhysics.AllLayers, ["a 0.00", "b 1.70", "hazard 3.70", "c 5.70"] },
        { "the hazard layer left out", Vector2.Zero, Vector2.UnitX, 10f, ~(1u << Layers.Hazard), ["a 0.00", "b 1.70", "c 5.70"] },
        { "only the hazard layer", new Vector2(-1, 0), new Vector2(3, 0), 10f, Layers.Mask("Hazard"), ["hazard 4.70"] },
        { "cut short by the distance", new Vector2(-1, 0), Vector2.UnitX, 3f, WorldPhysics.AllLayers, ["a 0.70", "b 2.70"] },
        { "backwards", new Vector2(7, 0), -Vector2.UnitX, 10f, WorldPhysics.AllLayers, ["c 0.70", "hazard 2.70", "b 4.70", "a 6.70"] },
        { "a zero direction asks what holds the point", new Vector2(2.1f, 0), Vector2.Zero, 10f, WorldPhysics.AllLayers, ["b 0.00"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void RaycastThrough_lists_component_hits_nearest_first(string _, Vector2 origin, Vector2 direction, float distance, uint mask, string[] expected)
    {
        using var game = new HeadlessGame();
        Pegs();
        var hits = new List<RayHit>();

        var count = game.Host.Physics.RaycastThrough(origin, direction, distance, mask, hits);

        Assert.Equal(expected, hits.Select(h => $"{h.Collider.Name} {h.Distance:0.00}"));
        Assert.Equal(expected.Length, count);
        // The single cast must agree with the head of the list. Reading hits[0] means that each
        // case has to expect at least one hit.
        var first = game.Host.Physics.Raycast(origin, direction, distance, mask);
        Assert.Equal(hits[0], first);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_circle_says_its_world_centre_and_radius_where_the_physics_has_its_outline(bool ridesABody)
    {
        using var game = new HeadlessGame();
        var parent = Build.Object("parent", new Vector2(1, 2));
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        if (ridesABody) Build.Body(parent, Vector2.Zero).GravityScale = 0;
        var peg = Build.Circle(Build.Object("peg", new Vector2(1, 0), parent.Transform), 0.25f);
        peg.Offset = new Vector2(0.5f, 0);

        // (1.5, 0) scaled by (2, 3), turned a quarter and moved by (1, 2); the radius grows by the larger axis.
        Assert.Equal(1f, peg.WorldCenter.X, 4);
        Assert.Equal(5f, peg.WorldCenter.Y, 4);
        Assert.Equal(0.75f, peg.WorldRadius, 4);
        // The ray starts 5 to the right of the centre and must strike at 1 + 0.75 = 1.75, so the
        // physics' shape is compared with the numbers the component reports. No step has run, with
        // or without a body.
        var hit = game.Host.Physics.Raycast(peg.WorldCenter + new Vector2(5, 0), -Vector2.UnitX, 10f)!.Value;
        Assert.Equal(peg.WorldCenter.X + peg.WorldRadius, hit.Point.X, 3);
    }

    [Fact]
    public void Raycast_misses_give_null_and_a_cast_sees_a_collider_added_since_the_last_step()
    {
        using var game = new HeadlessGame();
        Assert.Null(game.Host.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 5f));

        var late = Build.Circle(Build.Object("late", new Vector2(0, 3)), 0.5f);

        // No step has run since the circle was added; its lower edge is at 3 - 0.5 = 2.5, facing
        // down towards the ray.
        var hit = game.Host.Physics.Raycast(Vector2.Zero, Vector2.UnitY, 5f);
        Assert.Same(late, hit!.Value.Collider);
        Assert.Equal(new Vector2(0, 2.5f), hit.Value.Point);
        Assert.Equal(new Vector2(0, -1f), hit.Value.Normal);
    }

    public static TheoryData<string> Changes => ["moved", "moved by its parent", "put on another layer", "made smaller", "deactivated", "destroyed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_query_sees_what_changed_since_the_last_step(string change)
    {
        using var game = new HeadlessGame();
        var parent = Build.Object("parent", Vector2.Zero);
        var peg = Build.Circle(Build.Object("peg", new Vector2(2, 0), parent.Transform), 0.5f);
        game.Frames(1);
        Assert.NotNull(game.Host.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 3));

        // Each change takes the peg, which spans x 1.5 to 2.5, off the ray along y = 0 or out of
        // the mask. The smaller peg, for instance, covers y 0.9 to 1.1. A name in Changes without
        // a case here would change nothing and fail the last check.
        switch (change)
        {
            case "moved": peg.Transform.LocalPosition = new Vector3(2, 5, 0); break;
            case "moved by its parent": parent.Transform.LocalPosition = new Vector3(0, 5, 0); break;
            case "put on another layer": peg.Object.Layer = Layers.Hazard; break;
            case "made smaller": peg.Radius = 0.1f; peg.Offset = new Vector2(0, 1); break;
            case "deactivated": peg.Object.SetActive(false); break;
            case "destroyed": peg.Object.Destroy(); break;
        }

        Assert.Null(game.Host.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 3, ~(1u << Layers.Hazard)));
    }

    [Fact]
    public void OverlapCollider_finds_solids_and_triggers_of_any_layer_and_nothing_for_a_collider_out_of_the_simulation()
    {
        using var game = new HeadlessGame();
        var pegs = Pegs();
        var probe = Build.Object("probe", new Vector2(3, 0));
        // The box spans x 1.9 to 4.1, so it reaches b, which ends at 2.3, and the hazard, which
        // starts at 3.7, but neither a nor c. It does not report itself.
        var wide = Build.Box(probe, new Vector2(2.2f, 0.2f), trigger: true);
        var results = new List<HitArea>();

        Assert.Equal(2, game.Host.Physics.OverlapCollider(wide, results));
        Assert.Equal([pegs["b"], pegs["hazard"]], results);

        // The list still holds two results from before, so this also shows that a query with no
        // answer empties it.
        probe.SetActive(false);
        Assert.Equal(0, game.Host.Physics.OverlapCollider(wide, results));
        Assert.Empty(results);
    }

    [Fact]
    public void ClosestPoint_and_AreaAt_work_on_component_colliders()
    {
        using var game = new HeadlessGame();
        var pegs = Pegs();

        // A point outside is moved to the rim, 2 + 0.3 = 2.3; a point inside comes back unchanged.
        Assert.Equal(new Vector2(2.3f, 0), pegs["b"].ClosestPoint(new Vector2(5, 0)));
        Assert.Equal(new Vector2(2.1f, 0.1f), pegs["b"].ClosestPoint(new Vector2(2.1f, 0.1f)));
        Assert.Same(pegs["hazard"], game.Host.Physics.AreaAt(new Vector2(4, 0), Layers.Mask("Hazard")));
        Assert.Null(game.Host.Physics.AreaAt(new Vector2(4, 0), Layers.Mask("Default")));
        Assert.Null(game.Host.Physics.AreaAt(new Vector2(1, 0)));
    }

    /// <summary>
    /// Returns the bytes this thread allocates over 100 calls. The first call is left out of the
    /// count, since it may compile code and grow lists; the delegate is made by the caller before
    /// counting starts.
    /// </summary>
    static long AllocatedBy(Action query)
    {
        query();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) query();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Steady_state_queries_allocate_nothing()
    {
        using var game = new HeadlessGame();
        var pegs = Pegs();
        var mover = Build.Object("mover", new Vector2(1, 1));
        Build.Body(mover, new Vector2(0.5f, 0));
        Build.Circle(Build.Object("hand", new Vector2(0.1f, 0), mover.Transform), 0.2f);
        var polygon = Build.Object("wedge", new Vector2(3, 2)).AddComponent<HitPolygon>();
        polygon.Points = [new(0, 0), new(1, 0), new(0, 1)];
        game.Seconds(0.5);
        // These are made once and reused by the measured calls, because a new list in each query
        // would itself count as an allocation.
        var hits = new List<RayHit>();
        var overlaps = new List<HitArea>();
        var pointer = new WorldPointRaycaster();

        Assert.Equal(0, AllocatedBy(() => game.Host.Physics.RaycastThrough(new Vector2(-1, 0), Vector2.UnitX, 10f, WorldPhysics.AllLayers, hits)));
        Assert.Equal(0, AllocatedBy(() => game.Host.Physics.Raycast(new Vector2(-1, 0), Vector2.UnitX, 10f)));
        Assert.Equal(0, AllocatedBy(() => game.Host.Physics.OverlapCollider(pegs["b"], overlaps)));
        Assert.Equal(0, AllocatedBy(() => game.Host.Physics.AreaAt(new Vector2(2, 0))));
        Assert.Equal(0, AllocatedBy(() => pegs["c"].ClosestPoint(Vector2.Zero)));
        Assert.Equal(0, AllocatedBy(() => pointer.HitsUnderPoint(game.Host.Physics, new Vector2(2, 0))));
    }
}
