/*
 * Opens the first normal levels in a full session and checks the ghost against both the live
 * LessonHand and the saved flag for its lesson. Enter loads a level and hands back its component;
 * the tests then queue pointer events at frames counted from the host's frame counter and step the
 * game past them. Learned reads the flag back under the key from Lessons.SaveKey. A flag a test
 * sets by hand has to be written before Enter, so that the level opens with it.
 */
using System.Numerics;
using Ropehand.Engine.Input;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

/// <summary>
/// The ghost hand of normal levels 1 to 3, played through the real game: it travels over the level until the
/// player has made the level's move once (drag, wrap, release), steps aside while the player drags, and is
/// not shown again once the save file says the move was made.
/// </summary>
public sealed class LessonHandTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    static bool Learned(Lesson lesson)
    {
        using var value = new SaveObject<bool>(Lessons.SaveKey(lesson), false);
        return value.Value;
    }

    LessonHand? Enter(int index)
    {
        // Raises the level's state to at least 1 and keeps a higher one: 0 becomes 1, 2 stays 2.
        SessionBed.Normal(index).SetState(Math.Max(1, SessionBed.Normal(index).State));
        bed.Session.LoadHandLevel(SessionBed.Normal(index));
        bed.Settle();
        // Null when the level's root carries no LessonHand, which the check on level 4 relies on.
        return bed.Session.CurrentLevelGo!.GetComponent<LessonHand>();
    }

    [Theory]
    [InlineData(1, Lesson.Drag)]
    [InlineData(2, Lesson.Wrap)]
    [InlineData(3, Lesson.Release)]
    public void The_ghost_shows_the_level_s_move_until_the_player_has_made_it(int index, Lesson lesson)
    {
        var teacher = Enter(index)!;
        Assert.Equal(lesson, teacher.lesson);
        var ghost = bed.Session.CurrentLevelGo!.Find("Main/lesson_hand")!;
        var first = ghost.Transform.Position;
        bed.Game.Seconds(1.2);
        Assert.True(teacher.IsShowing);
        Assert.True(Vector3.Distance(first, ghost.Transform.Position) > 10f, "the ghost travels");

        // The level's tip line, dragged at the written lines' pace and let go on the target.
        var end = bed.Session.CurrentLevelGo!.GetComponentBelow<ropeEnd>()!;
        // One frame ahead of the current one, so the press falls in a frame that has still to run.
        var start = bed.Game.Host.Time.FrameCount + 1;
        var pointer = bed.Game.Platform.ScriptedPointer;
        var frame = start;
        pointer.Enqueue(new PointerEvent(frame, null, PointerAction.Press, 0, bed.Game.Host.Camera.WorldToScreen(end.Transform.Position), false));
        var from = end.Transform.Position;
        foreach (var point in teacher.path.Skip(1))
        {
            // About 2.5 units a frame: a stretch of 10 units takes 4 moves. A stretch under 2.5
            // would round down to 0 moves and its corner would be skipped, hence the minimum of 1.
            var steps = Math.Max(1, (int)(Vector3.Distance(from, point) / 2.5f));
            for (var i = 1; i <= steps; i++)
                pointer.Enqueue(new PointerEvent(++frame, null, PointerAction.Move, 0, bed.Game.Host.Camera.WorldToScreen(Vector3.Lerp(from, point, i / (float)steps)), false));
            from = point;
        }
        // The last move is due at frame, and the counter stands at start - 1, so this runs one
        // frame past it with the pointer still down.
        bed.Game.Frames((int)(frame - start) + 2);
        Assert.False(teacher.IsShowing, "the ghost steps aside while the player drags");
        bed.Game.Frames(40);
        pointer.Enqueue(new PointerEvent(bed.Game.Host.Time.FrameCount + 1, null, PointerAction.Release, 0, Vector2.Zero, false));
        bed.Game.Frames(5);

        Assert.Null(bed.Session.CurrentLevelGo!.Find("Main/lesson_hand"));
        Assert.True(Learned(lesson));
        Assert.Equal("true", bed.Game.StoredText(Lessons.SaveKey(lesson)));
    }

    [Fact]
    public void A_lesson_made_once_is_not_shown_again_and_later_levels_have_none()
    {
        using (var drag = new SaveObject<bool>(Lessons.SaveKey(Lesson.Drag), false)) drag.SetValue(true, true);

        // The component is still on level 1; just its ghost object is gone. Level 4 differs in
        // having no component at all.
        Assert.Null(Enter(1)!.Object.Find("Main/lesson_hand"));
        Assert.True(Enter(2)!.IsShowing);
        Assert.Null(Enter(4));
    }

    [Fact]
    public void A_press_without_a_drag_teaches_nothing()
    {
        var teacher = Enter(1)!;
        var end = bed.Session.CurrentLevelGo!.GetComponentBelow<ropeEnd>()!;
        var pointer = bed.Game.Platform.ScriptedPointer;
        var at = bed.Game.Host.Camera.WorldToScreen(end.Transform.Position);
        pointer.Enqueue(new PointerEvent(bed.Game.Host.Time.FrameCount + 1, null, PointerAction.Press, 0, at, false));
        // Same point as the press and 19 frames later, with no move between, so the level sees a
        // touch but no drag.
        pointer.Enqueue(new PointerEvent(bed.Game.Host.Time.FrameCount + 20, null, PointerAction.Release, 0, at, false));
        bed.Game.Seconds(1);

        Assert.True(teacher.IsShowing);
        Assert.False(Learned(Lesson.Drag));
    }
}
