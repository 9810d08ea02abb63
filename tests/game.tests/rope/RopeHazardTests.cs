/*
 * Plays the ways a hazard ends a rope level: touching the free rope, the stretch between anchor
 * and peg, or the hand itself. Each test places its hazard before Start, drags the hand, and
 * passes the spot of contact to AssertLostWithBruiseNear, which checks everything a loss must
 * show.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Game.Tests;

public sealed class RopeHazardTests : IDisposable
{
    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    void AssertLostWithBruiseNear(Vector2 where)
    {
        // Won is null while undecided, and Assert.False fails on null too, so this demands a
        // decided loss.
        Assert.False(level.Won);
        Assert.Equal(new Color(1, 0, 0, 1), level.Rope.filter!.Color);
        var bruise = level.Main.Find("bruise_Effect");
        Assert.NotNull(bruise);
        Assert.Equal(-3f, bruise.Transform.Position.Z);
        var at = new Vector2(bruise.Transform.Position.X, bruise.Transform.Position.Y);
        Assert.True(Vector2.Distance(where, at) < 0.6f, $"the bruise shows at {at}, near {where}");
        // Exactly one sound: a hazard that keeps touching must not announce the loss again.
        Assert.Equal(1, level.Sounds.Count(s => s == "lose_hand"));
        Assert.Empty(level.Game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void An_enemy_across_the_free_rope_loses()
    {
        level.Trigger("enemy", 2, -2, 0.4f, Layers.Enemy);
        level.Start();
        level.Drag(new Vector2(4, -5));
        Assert.Null(level.Won);

        level.Drag(new Vector2(4, 4));
        AssertLostWithBruiseNear(new(2, -2));
    }

    [Fact]
    public void Thorns_across_the_rope_between_anchor_and_peg_lose()
    {
        level.Peg(0, 0);
        var thorns = level.Trigger("thorns", -0.12f, -3, 0.06f, Layers.Default);
        // This hazard is marked by its tag and sits on the default layer, unlike the enemy and the
        // fire.
        thorns.Tag = "thorns";
        level.Start();
        level.Drag(new Vector2(-2, 3));
        Assert.Null(level.Won);

        // The free stretch passes left of the thorns; once the rope lies over the peg, the stretch from the anchor
        // to the exit point crosses them.
        level.Drag(new Vector2(3, 3));
        // The first entry of columns is not a wrap, so two entries mean the rope lies round the
        // one peg.
        Assert.Equal(2, level.End.columns.Count);
        AssertLostWithBruiseNear(new(-0.12f, -3));
    }

    [Fact]
    public void A_hazard_trigger_at_the_hand_loses()
    {
        level.Trigger("fire", 3, 0, 0.4f, Layers.Hazard);
        level.Start();
        level.Drag(new Vector2(3, 0));

        AssertLostWithBruiseNear(new(3, 0));
    }

    [Fact]
    public void Running_the_hand_into_solid_thorns_loses_and_nothing_after_the_loss_changes_it()
    {
        var thorns = new SceneObject("thorns", level.Main.Transform) { Tag = "thorns", Layer = 2 };
        thorns.Transform.Position = new Vector3(3, -5, 0);
        thorns.AddComponent<HitCircle>().Radius = 0.5f;
        level.Target(-3, -5);
        level.Start();
        level.Drag(new Vector2(3, -5));
        // The hand comes from the left and meets the circle at its near edge, 3 - 0.5 = 2.5.
        AssertLostWithBruiseNear(new(2.5f, -5));

        var frozen = level.EndPosition;
        level.Drag(new Vector2(-3, -5));
        Assert.False(level.Won);
        Assert.Equal(frozen, level.EndPosition);
    }
}
