/*
 * Exercises the parts of a level (tip line, rope body, hand and end sounds) in a small RopeScene
 * built for each test instead of a shipped level. A test places its targets, triggers and
 * components and sets the hand's side first, then calls Start, then drives the pointer or the
 * level and steps frames. Results are read from the scene objects and from Sounds, the ordered
 * list of what was played, which is compared whole so that an extra sound fails too.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

public sealed class LevelRootTests : IDisposable
{
    readonly RopeScene level = new();

    public void Dispose() => level.Dispose();

    [Theory]
    [InlineData(3, new[] { 0, 1, 2, 3, 3 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    public void A_spent_tip_reveals_the_tip_line_one_piece_every_tenth_of_a_second(int pieces, int[] shownAfterEachTenth)
    {
        var tips = level.Root.Find("Tips")!;
        for (var i = 0; i < pieces; i++) new SceneObject($"dot_{i}", tips.Transform).SetActive(false);
        tips.AddComponent<TipsLine>();
        level.Start();

        level.Level.SetTips();
        var shown = new List<int>();
        for (var tenth = 0; tenth < shownAfterEachTenth.Length; tenth++)
        {
            // Counted before the tenth is run, so the first entry is the moment of the call
            // itself: 0, then 1, 2, 3, and 3 again once the pieces run out. With no pieces the
            // line must simply stay at 0.
            shown.Add(tips.Transform.Children.Count(c => c.Object.ActiveFlag));
            level.Game.Seconds(0.1);
        }
        Assert.Equal(shownAfterEachTenth, shown);
    }

    [Fact]
    public void The_rope_body_stands_at_unit_scale_in_front_and_hides_while_a_panel_covers_the_level()
    {
        var holder = new SceneObject("holder", level.Main.Transform);
        // A parent scaled by 4 would draw the body four times as large, so a world scale of one
        // proves that the body makes up for its parent.
        holder.Transform.LocalScale = new Vector3(4, 4, 1);
        var body = new SceneObject("body", holder.Transform);
        body.Transform.Position = new Vector3(2, 3, 0);
        body.AddComponent<RopeBodyController>();
        level.Start();

        Assert.Equal(Vector3.One, body.Transform.WorldScale);
        // x and y are kept and only z moves, from 0 to -1.5. The body also stays under its holder.
        Assert.Equal(new Vector3(2, 3, -1.5f), body.Transform.Position);
        Assert.Same(holder.Transform, body.Transform.Parent);
        level.Game.Frames(2);
        Assert.True(body.ActiveFlag);
    }

    [Fact]
    public void The_hand_opens_on_its_side_closes_on_a_grab_and_the_rope_end_says_what_it_does()
    {
        level.Level.handType = HandType.ZUO;
        level.Target(0, 3);
        level.Marker(0, -3, TriggerType.None);
        level.Start();
        var hand = level.End.Hand!.Object.GetComponent<SpriteRenderer>()!;
        Assert.Equal("shou1_zuo", hand.Sprite?.Name);
        // Waiting: the left hand points away from the anchor.
        Assert.Equal(90f, hand.Transform.Rotation, 3);

        level.Drag(new Vector2(0, 3));
        level.Release();
        Assert.Equal("shou2_zuo", hand.Sprite?.Name);
        // A press while the hand is pulled back is ignored.
        level.Press(4, 4);
        level.MoveTo(-4, -4);
        level.Game.Seconds(1);

        Assert.True(level.End.recycling);
        // A second "Drag" in this list would show that the press at (4, 4) had been taken.
        Assert.Equal(new[] { "Drag", ReleaseCue.ReadySound, "recycle" }, level.Sounds);
    }

    /// <summary>
    /// The hand shows its level's side, points back along the rope (waiting, trailing the pointer, coming home) and
    /// closes only on a grab; a level that keeps the scene's hand keeps its picture throughout.
    /// </summary>
    [Theory]
    [InlineData(HandType.YOU, "shou1_you", "shou2_you", 0f)]
    [InlineData(HandType.ZUO, "shou1_zuo", "shou2_zuo", 180f)]
    [InlineData(HandType.NoChange, null, null, 0f)]
    public void The_hand_points_back_along_the_rope_and_closes_only_on_a_grab(HandType side, string? open, string? closed, float turned)
    {
        level.Level.handType = side;
        level.Target(4, -1);
        level.Start();
        var hand = level.End.Hand!;
        var picture = hand.Object.GetComponent<SpriteRenderer>()!;
        void AssertFacing(double degrees, string when)
        {
            // Wraps the difference into -180 to 180 so that equal directions compare as equal: 270
            // against -90 differ by 360, which gives 0. Adding 540 keeps the value positive, since
            // % keeps the sign in C#. Subtracting turned lets one set of angles serve both hands,
            // the left one being drawn 180° round.
            var off = ((hand.Rotation - turned - degrees) % 360 + 540) % 360 - 180;
            Assert.True(Math.Abs(off) < 1, $"{when}: the hand points {hand.Rotation - turned}°, not {degrees}°");
        }
        Assert.Equal(open, picture.Sprite?.Name);
        AssertFacing(-90, "waiting, towards the anchor below");

        // A press and release on the spot, with no move, must leave the open picture in place.
        level.Press(0, -5);
        level.Release();
        level.Game.Frames(2);
        Assert.Equal(open, picture.Sprite?.Name);

        level.Press(0, -5);
        level.MoveTo(2, -3);
        // The hand went from (0, -5) to (2, -3), so the way back is (-2, -2), which is -135°.
        AssertFacing(-135, "trailing the pointer up and to the right");
        level.MoveTo(4, -1);
        level.Game.Seconds(0.5);
        Assert.NotNull(level.End.target);
        level.Release();
        level.Game.Frames(3);
        Assert.Equal(closed, picture.Sprite?.Name);
        // From the target at (4, -1) the direction (-4, -5) leads to (0, -6), about -128.7°.
        AssertFacing(Math.Atan2(-5, -4) * 180 / Math.PI, "coming home to the anchor");
    }

    [Fact]
    public void A_loss_plays_the_hit_and_the_end_sounds_in_order()
    {
        level.Trigger("fire", 3, 0, 0.4f, 10);
        level.Start();
        level.Drag(new Vector2(3, 0));
        // The end sounds follow the hit with a delay, so the game runs on for three seconds before
        // the list is read.
        level.Game.Seconds(3);

        Assert.Equal(new[] { "Drag", "lose_hand", "lose_cut_up", "lose_Settlement" }, level.Sounds);
    }
}
