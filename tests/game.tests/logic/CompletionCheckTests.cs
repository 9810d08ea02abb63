/*
 * Builds small scenes on a GameTestBed and asks the Check methods of several components for their
 * verdict on active objects, typed text, held fingers and overlapping colliders. The activation,
 * text and functional checks are asked as soon as their fields are filled in. The hold and overlap
 * checks are asked only after frames have run, so that pointer input and moved boxes are taken in.
 * Box makes the hit areas, and Screen turns world points into pixels for the scripted pointer.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.UI;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

/// <summary>The checks a node asks before it completes, on small scenes. The headless screen is 540 × 960 pixels, 50 a world unit, the origin at its centre.</summary>
public sealed class CompletionCheckTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The hit area is 2 by 2 units around the object, so a box at (-2, 0) spans x from -3 to -1
    /// and y from -1 to 1.
    /// </summary>
    SceneObject Box(string name, Vector2 at)
    {
        var box = new SceneObject(game.Host.Scene, name);
        box.Transform.Position = new Vector3(at, 0);
        box.AddComponent<HitBox>().Size = new Vector2(2, 2);
        return box;
    }

    /// <summary>
    /// Pixels count downward while world y points up, hence the minus: world (-2, 0) becomes pixel
    /// (170, 480) and (0, 5) becomes (270, 230).
    /// </summary>
    static Vector2 Screen(Vector2 world) => new(270 + world.X * 50, 480 - world.Y * 50);

    // '+' an entry that passes, '-' one that fails.
    [Theory]
    [InlineData("", false, true)]
    [InlineData("", true, false)]
    [InlineData("++", false, true)]
    [InlineData("+-", false, false)]
    [InlineData("+-", true, true)]
    [InlineData("--", true, false)]
    public void An_activation_check_needs_every_entry_or_with_check_any_one(string entries, bool checkAny, bool passes)
    {
        var shown = new SceneObject(game.Host.Scene, "shown");
        var check = new SceneObject(game.Host.Scene, "node").AddComponent<ActivationCheck>();
        check.checkAny = checkAny;
        // The target stays active, so '+' expects the true state and passes, while '-' expects an
        // inactive object and fails. With no entries there is nothing to fail, so the plain check
        // passes, and nothing to succeed, so checkAny does not.
        check.checkData = entries.Select(e => new ActivationCheck.CheckData { target = shown, checkActive = e == '+' }).ToArray();
        Assert.Equal(passes, check.Check());
    }

    [Fact]
    public void An_activation_check_of_the_hierarchy_counts_a_hidden_parent()
    {
        var parent = new SceneObject(game.Host.Scene, "room");
        var lamp = new SceneObject(game.Host.Scene, "lamp");
        lamp.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        var check = new SceneObject(game.Host.Scene, "node").AddComponent<ActivationCheck>();

        // The lamp's own flag is still on, so the first check passes. With checkHierarchy the
        // switched-off parent counts too, and the same lamp fails.
        check.checkData = [new ActivationCheck.CheckData { target = lamp }];
        Assert.True(check.Check());
        check.checkData = [new ActivationCheck.CheckData { target = lamp, checkHierarchy = true }];
        Assert.False(check.Check());
    }

    /// <summary>
    /// Spaces around the text are dropped, the ideographic U+3000 included, but one inside stays
    /// and fails the match. Full-width digits, letters and signs read as their plain forms; letter
    /// case still counts, and the digit ０ is not the word 零.
    /// </summary>
    [Theory]
    [InlineData("告", "告", true)]
    [InlineData("Abc", "abc", false)]
    [InlineData("答案 ", "答案", true)]
    [InlineData("\u3000答案\u3000", "答案", true)]
    [InlineData("答 案", "答案", false)]
    [InlineData("１２", "12", true)]
    [InlineData("ＡＢ！", "AB!", true)]
    [InlineData("ａｂ", "AB", false)]
    [InlineData("０", "零", false)]
    public void A_text_check_wants_the_answer_spaces_aside_with_wide_characters_read_plain(string typed, string answer, bool passes)
    {
        var holder = new SceneObject(game.Host.Scene, "answer");
        var text = holder.AddComponent<Text>();
        text.Value = typed;
        var check = holder.AddComponent<TextCompareCheck>();
        check.targetText = text;
        check.compareString = answer;
        Assert.Equal(passes, check.Check());
    }

    [Fact]
    public void A_functional_check_without_listeners_does_not_pass() =>
        Assert.False(new SceneObject(game.Host.Scene, "node").AddComponent<FunctionalCheck>().Check());

    // Fingers as world points; the boxes stand at (-2, 0) and (2, 0).
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "-2,0", true)]
    [InlineData(1, "0,5", false)]
    [InlineData(1, "", false)]
    [InlineData(2, "-2,0 2,0", true)]
    [InlineData(2, "-2,0 2,0 0,5", false)]
    [InlineData(2, "-2,0 -1.5,0.5", false)]
    public void A_hold_check_wants_one_finger_on_every_box_and_no_other(int boxes, string fingers, bool passes)
    {
        var holder = new SceneObject(game.Host.Scene, "node");
        var check = holder.AddComponent<PointerHoldCheck>();
        // Both boxes are built in the scene in each case; Take only limits how many the check is
        // given.
        check.touchPositions = new[] { Box("left", new(-2, 0)), Box("right", new(2, 0)) }.Take(boxes)
            .Select(b => b.GetComponent<HitBox>()!).ToArray();
        var points = fingers.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        var touch = 0;
        // Each finger gets its own touch number from 0 up and is never released, so all of them
        // are still down when the check is asked.
        foreach (var p in points) game.Platform.ScriptedPointer.Press(Screen(new Vector2(p[0], p[1])), touch++);
        game.Frames(2);
        // In the last case both fingers are on the left box, as (-1.5, 0.5) lies within it, so a
        // matching number of fingers is not enough.
        Assert.Equal(passes, check.Check());
    }

    [Fact]
    public void An_overlap_check_follows_the_colliders_as_they_move()
    {
        var sun = Box("sun", new(0, 0));
        var hill = Box("hill", new(1.5f, 0));
        var check = new SceneObject(game.Host.Scene, "node").AddComponent<ColliderOverlapCheck>();
        check.collider1 = hill.GetComponent<HitBox>();
        check.collider2 = sun.GetComponent<HitBox>();
        // Boxes 2 units wide overlap while their centres are less than 2 apart on both axes: 1.5
        // is, the later 4 upward is not. A frame runs after each placing, before the check is
        // asked.
        game.Frames();
        Assert.True(check.Check());

        sun.Transform.Position = new Vector3(0, 4, 0);
        game.Frames();
        Assert.False(check.Check());
    }
}
