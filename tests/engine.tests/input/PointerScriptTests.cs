/*
 * Checks how PointerScript.Parse turns lines of text into pointer events, and what its error says
 * when a line cannot be read.
 */
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Tests.Scripts;

public class PointerScriptTests
{
    /// <summary>A line a player might mistype, and what the one refusal line must say about it.</summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "press 10 20", "the time must be @FRAME or SECONDSs, a whole frame or seconds of at least 0, not 'press'" },
        { "@x press 10 20", "not '@x'" },
        { "@-3 press 10 20", "not '@-3'" },
        { "@99999999999999999999 press 1 1", "not '@99999999999999999999'" },
        { "-1s press 10 20", "not '-1s'" },
        { "@5 move world a 2", "x must be a number, not 'a'" },
        { "@5 press 10 NaN", "y must be a number, not 'NaN'" },
        { "@5 press touch one 10 20", "the touch number must be a whole number of at least 0, not 'one'" },
        { "@5 hold A Infinity", "the seconds to hold must be a number of at least 0" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_is_refused_with_its_line_number_and_what_is_wrong_in_words(string line, string says)
    {
        var message = Assert.Throws<FormatException>(() => PointerScript.Parse("@1 press 1 1\n" + line, "taps.txt")).Message;

        Assert.StartsWith("taps.txt:2: ", message);
        Assert.Contains(says, message);
        Assert.EndsWith($" in \"{line}\"", message);
    }

    [Fact]
    public void Frames_seconds_touches_and_fractional_positions_read_as_written()
    {
        Assert.Equal(
            [
                new PointerEvent(0, null, PointerAction.Press, 2, new(10.5f, -3), true),
                new PointerEvent(null, 0.25, PointerAction.Move, 0, new(1, 2), false),
                new PointerEvent(null, 3, PointerAction.Release, 0, default, false),
            ],
            PointerScript.Parse("@0 press touch 2 world 10.5 -3\n.25s move 1 2\n3s release"));
    }
}
