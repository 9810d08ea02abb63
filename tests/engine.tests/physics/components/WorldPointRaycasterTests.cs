/*
 * Checks which colliders a WorldPointRaycaster reports under a world point, and in what order.
 * Both tests build their cards with Card inside a HeadlessGame, then query that game's physics
 * without running a frame. The expected name lists fix membership and order together.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class WorldPointRaycasterTests
{
    /// <summary>
    /// A null sortingOrder leaves the renderer out, which makes a bare card; zero is a real order
    /// and does add one.
    /// </summary>
    static SceneObject Card(string name, float z, int? sortingOrder = null, bool trigger = true)
    {
        var o = Build.Object(name, Vector2.Zero, z: z);
        Build.Box(o, Vector2.One, trigger);
        if (sortingOrder is { } order) o.AddComponent<SpriteRenderer>().SortingOrder = order;
        return o;
    }

    [Fact]
    public void Hits_come_nearest_first_as_drawn_sorting_order_then_depth_then_the_later_renderer()
    {
        using var game = new HeadlessGame();
        Card("bare far", z: 1);
        Card("bare near", z: -1, trigger: false);
        Card("drawn first", z: 0, sortingOrder: 0);
        Card("drawn later", z: 0, sortingOrder: 0);
        Card("on top", z: 5, sortingOrder: 2);
        Card("off to the side", z: -9).Transform.Position = new Vector3(3, 0, -9);
        var hidden = Card("hidden renderer", z: 0, sortingOrder: 9);
        hidden.GetComponent<SpriteRenderer>()!.Enabled = false;

        var hits = new WorldPointRaycaster().HitsUnderPoint(game.Host.Physics, new Vector2(0.2f, 0.1f));

        // Order 2 beats depth. The others rank as order 0, so z decides: -1, then the three at 0,
        // then 1. The disabled renderer's 9 counts for nothing, so its card falls behind the two
        // drawn at the same depth.
        Assert.Equal(["on top", "bare near", "drawn later", "drawn first", "hidden renderer", "bare far"], hits.Select(h => h.collider.Name));
        Assert.All(hits, h => Assert.Equal(new Vector2(0.2f, 0.1f), h.worldPoint));
    }

    [Fact]
    public void A_layer_mask_keeps_other_layers_out()
    {
        using var game = new HeadlessGame();
        Card("plain", z: 0);
        Card("ui", z: -1).Layer = Layers.UI;

        // The complement sets every bit except the UI one, so the nearer card is left out.
        var hits = new WorldPointRaycaster(~(1u << Layers.UI)).HitsUnderPoint(game.Host.Physics, Vector2.Zero);

        Assert.Equal(["plain"], hits.Select(h => h.collider.Name));
    }
}
