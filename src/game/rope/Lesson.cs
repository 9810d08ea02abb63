namespace Ropehand.Game.Rope;

/// <summary>
/// The three moves the first normal levels teach, one a level, each shown until the player has made it once
/// (kept in the save): drag the hand, wrap the rope round a peg, let go on the target.
/// </summary>
public enum Lesson { Drag, Wrap, Release }

public static class Lessons
{
    /// <summary>The lesson of normal level <paramref name="index"/> (1-based), or none.</summary>
    public static Lesson? ForNormalLevel(int index) => index switch
    {
        1 => Lesson.Drag,
        2 => Lesson.Wrap,
        3 => Lesson.Release,
        _ => null,
    };

    /// <summary>Where the save keeps whether the player has made the move.</summary>
    public static string SaveKey(Lesson lesson) => "lesson_" + lesson.ToString().ToLowerInvariant();
}
