/*
 * Checks that object transforms and the physics world stay in step in both directions. Bodies
 * write their movement back to their transforms, and changes to a transform, a parent or the
 * active state reach the colliders, even when a query comes before the next step. The tests change
 * a scene, then look at positions, at AreaAt or at recorded events. The last one counts sync
 * passes, to show that this is not paid for on each query.
 */
using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class TransformSyncTests
{
    [Fact]
    public void A_body_writes_its_world_position_back_under_a_moved_parent_keeping_z()
    {
        using var game = new HeadlessGame();
        var parent = Build.Object("parent", new Vector2(10, 0));
        parent.Transform.LocalRotation = 90;
        var mover = Build.Object("mover", Vector2.Zero, parent.Transform, z: 3);
        // The velocity is in world space. Under a parent turned by 90 degrees a local one would
        // move the object along y, but it must go from x 10 to 11.
        Build.Body(mover, new Vector2(1, 0));

        game.Seconds(1);

        var position = mover.Transform.Position;
        Assert.Equal(11f, position.X, 0.05f);
        Assert.Equal(0f, position.Y, 1e-3f);
        Assert.Equal(3f, position.Z);
    }

    [Fact]
    public void Moving_a_body_transform_teleports_it_past_a_trigger_without_crossing_it()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var gate = Build.Object("gate", Vector2.Zero);
        Build.Box(gate, new Vector2(0.1f, 4f), trigger: true);
        var mover = Build.Object("mover", new Vector2(-2, 0));
        var body = Build.Body(mover, new Vector2(0, 1));
        Build.Circle(mover, 0.1f);
        Build.Recorder(mover, log);
        game.Frames(6);

        // The gate at x = 0 lies between the old and the new place, so a sweep from one to the
        // other would log an enter. The body keeps its velocity and rises by about 0.5 in the half
        // second that follows.
        mover.Transform.Position = new Vector3(2, 0, 0);
        game.Seconds(0.5);

        Assert.Empty(log);
        Assert.Equal(2f, body.Position.X, 1e-4f);
        Assert.Equal(0.5f, body.Position.Y, 0.05f);
    }

    /// <summary>
    /// Each change comes with a point that must be in the bar afterwards and one that must not. The
    /// bar first spans x -1 to 1, so moving it by 3 gives 2 to 4, and halving its parent's scale
    /// gives -0.5 to 0.5. Under the other parent it keeps its local place, (0, 0), and so lands at
    /// (0, 3). Flattened to no width it covers no point, and NaN marks that there is none to try.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, Vector2, Vector2> StaticChanges => new()
    {
        { "moved", o => o.Transform.Position = new Vector3(3, 0, 0), new Vector2(3.9f, 0), new Vector2(0.9f, 0) },
        { "turned", o => o.Transform.Rotation = 90, new Vector2(0, 0.9f), new Vector2(0.9f, 0) },
        { "parent scaled", o => o.Parent!.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1), new Vector2(0.45f, 0), new Vector2(0.6f, 0) },
        { "parent moved", o => o.Parent!.Transform.LocalPosition = new Vector3(3, 0, 0), new Vector2(3.9f, 0), new Vector2(0.9f, 0) },
        { "put under another parent", o => o.Transform.SetParent(Build.Object("other", new Vector2(0, 3)).Transform, keepWorldPlacement: false), new Vector2(0.9f, 3), new Vector2(0.9f, 0) },
        { "flattened", o => o.Transform.LocalScale = new Vector3(0, 1, 1), new Vector2(float.NaN), new Vector2(0, 0) },
    };

    /// <summary>A static 2 × 0.4 box along x; after the change the first point must be inside it and the second outside.</summary>
    [Theory]
    [MemberData(nameof(StaticChanges))]
    public void A_static_collider_follows_its_object_between_queries(string _, Action<SceneObject> change, Vector2 inside, Vector2 outside)
    {
        using var game = new HeadlessGame();
        var holder = Build.Object("holder", Vector2.Zero);
        var bar = Build.Object("bar", Vector2.Zero, holder.Transform);
        var box = Build.Box(bar, new Vector2(2, 0.4f));
        // Asking once before the change puts the bar's shape into the physics world, so that an
        // outdated shape would be noticed.
        Assert.Same(box, game.Host.Physics.AreaAt(new Vector2(0.9f, 0)));

        change(bar);

        if (!float.IsNaN(inside.X)) Assert.Same(box, game.Host.Physics.AreaAt(inside));
        Assert.Null(game.Host.Physics.AreaAt(outside));
    }

    [Fact]
    public void A_collider_on_a_child_rides_the_body_with_its_offset_turn_and_scale_and_is_reshaped_when_the_child_moves()
    {
        using var game = new HeadlessGame();
        var mover = Build.Object("mover", Vector2.Zero);
        var body = Build.Body(mover, new Vector2(1, 0));
        var arm = Build.Object("arm", new Vector2(0, 1), mover.Transform);
        arm.Transform.LocalRotation = 90;
        arm.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = Build.Box(arm, new Vector2(1, 0.2f));
        Assert.Same(body, box.AttachedRigidbody);

        game.Seconds(1);
        // Turned upright and stretched: it spans y 0 to 2 above the body's x.
        var x = mover.Transform.Position.X;
        Assert.Same(box, game.Host.Physics.AreaAt(new Vector2(x, 1.9f)));
        Assert.Null(game.Host.Physics.AreaAt(new Vector2(x + 0.5f, 1f)));

        // No step follows, so the queries themselves must pick up the new shape, which now spans y
        // -2 to 0.
        arm.Transform.LocalPosition = new Vector3(0, -1, 0);
        Assert.Same(box, game.Host.Physics.AreaAt(new Vector2(x, -1.9f)));
        Assert.Null(game.Host.Physics.AreaAt(new Vector2(x, 1.9f)));
    }

    [Fact]
    public void A_static_collider_put_under_a_body_rides_it_and_leaves_the_overlap_with_it()
    {
        using var game = new HeadlessGame();
        var log = new List<string>();
        var fruit = Build.Object("fruit", new Vector2(1, 0));
        var zone = Build.Circle(fruit, 0.3f, trigger: true);
        Build.Recorder(fruit, log);
        var hand = Build.Object("hand", new Vector2(1, 0));
        var body = Build.Body(hand, Vector2.Zero);
        Build.Circle(hand, 0.2f);
        game.Frames(3);

        fruit.Transform.SetParent(hand.Transform);
        body.Velocity = new Vector2(0, 2);
        game.Seconds(1);

        Assert.Same(body, zone.AttachedRigidbody);
        // The point is 0.25 from the centre, beyond the hand's radius of 0.2 but within the
        // fruit's 0.3, so it can find the fruit alone. It also shows that SetParent kept the world
        // position. Both colliders now belong to one body, which ends their overlap.
        Assert.Same(zone, game.Host.Physics.AreaAt(new Vector2(1.25f, hand.Transform.Position.Y)));
        Assert.Equal(["fruit enter hand", "fruit exit hand"], log);
    }

    [Fact]
    public void Destroying_the_rigidbody_leaves_its_collider_static_where_the_body_stopped()
    {
        using var game = new HeadlessGame();
        var mover = Build.Object("mover", Vector2.Zero);
        var body = Build.Body(mover, new Vector2(2, 0));
        var circle = Build.Circle(mover, 0.2f);
        game.Seconds(0.5);

        body.Destroy();
        // A frame passes before the position is read, so that the later comparison covers just the
        // time after the body is gone.
        game.Frames(1);
        var stopped = mover.Transform.Position.X;
        game.Seconds(0.5);

        Assert.Equal(stopped, mover.Transform.Position.X);
        Assert.Null(circle.AttachedRigidbody);
        Assert.Same(circle, game.Host.Physics.AreaAt(new Vector2(stopped, 0)));
    }

    [Fact]
    public void Body_settings_and_velocity_made_before_activation_or_across_a_deactivation_hold()
    {
        using var game = new HeadlessGame();
        var mover = Build.Object("mover", Vector2.Zero);
        mover.SetActive(false);
        var body = Build.Body(mover, new Vector2(0, 0));
        body.GravityScale = 2;
        game.Host.Physics.Gravity = new Vector2(0, -1);
        mover.SetActive(true);
        game.Seconds(1);
        // Gravity -1 at scale 2 gives about -2 after one second. The inactive second must leave
        // that untouched, and one more active second brings it to about -4.
        var fallingSpeed = body.Velocity.Y;

        mover.SetActive(false);
        game.Seconds(1);
        Assert.Equal(fallingSpeed, body.Velocity.Y);
        mover.SetActive(true);
        game.Seconds(1);

        Assert.Equal(-2f, fallingSpeed, 0.05f);
        Assert.Equal(-4f, body.Velocity.Y, 0.05f);
    }

    [Fact]
    public void The_world_is_synced_once_a_step_and_before_a_query_only_when_the_scene_changed_since()
    {
        using var game = new HeadlessGame();
        var bar = Build.Object("bar", Vector2.Zero);
        var box = Build.Box(bar, new Vector2(2, 0.4f));
        var mover = Build.Object("mover", new Vector2(-5, 0));
        Build.Body(mover, new Vector2(0, 1));
        Build.Circle(mover, 0.1f);
        game.Frames(2);
        var system = game.Host.Physics.System;
        var passes = system.SyncPasses;

        // The mover's steps have just written its transform, yet these queries need no pass, so a
        // body's own write-back does not count as a scene change.
        for (var i = 0; i < 10; i++) Assert.Same(box, game.Host.Physics.AreaAt(new Vector2(0.9f, 0)));
        Assert.Equal(passes, system.SyncPasses);

        game.Frames(3);
        Assert.Equal(passes + 3, system.SyncPasses);

        bar.Transform.Position = new Vector3(3, 0, 0);
        for (var i = 0; i < 10; i++) Assert.Same(box, game.Host.Physics.AreaAt(new Vector2(3.9f, 0)));
        // Three frames gave three passes and the ten queries after the move share one, which makes
        // four.
        Assert.Equal(passes + 4, system.SyncPasses);
    }
}
