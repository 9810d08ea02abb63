/*
 * Follows scripts from text to effect: PointerScript.Parse turns lines into PointerEvent values,
 * and Run writes a script to a file and plays it through the launcher, with the outcome read from
 * the exit code and the recorded log. Typed text is also followed into a focused field on a
 * GameTestBed and into a ScriptedKeyboard that wraps another. The recorder must exist before Run
 * is called, since the log tests read what it heard.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests;

/// <summary>Scripts that tap and hold the game's objects by name, run through the command line.</summary>
public sealed class ScriptTapTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-taps-" + Guid.NewGuid().ToString("N"));
    readonly LogRecorder logs;

    public ScriptTapTests()
    {
        Directory.CreateDirectory(folder);
        Log.WriteToStandardError = false;
        // The test's own game scope, begun before the recorder listens: it hears this test's lines alone.
        GameScope.Enter();
        logs = new LogRecorder();
    }

    public void Dispose()
    {
        logs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Returns the launcher's exit code. The finally resets the process state even when the run
    /// throws, and the save gets a subfolder of its own, apart from the script.
    /// </summary>
    int Run(string script, int frames)
    {
        var file = Path.Combine(folder, "taps.txt");
        File.WriteAllText(file, script);
        GameTestBed.ForgetProcess();
        try { return Launcher.Run(["--headless", "--frames", frames.ToString(), "--save-dir", Path.Combine(folder, "save"), "--script", file]); }
        finally { GameTestBed.ForgetProcess(); }
    }

    [Fact]
    public void Tap_and_hold_become_a_press_on_the_object_and_a_release_after_the_time_held()
    {
        var events = PointerScript.Parse("@5 tap LoginPanel/Btn_Start\n# a comment\n1.5s hold PlayingGame/tips 0.5\n@10 hold A 0.5");

        // A tap presses and releases in the same frame. A hold moves the release on in the unit
        // its line uses: 1.5 s + 0.5 s = 2.0 s, while frame 10 + 0.5 s = frame 40, at 60 frames a
        // second. The press carries the object's path and the script line, 1, 3 and 4 because the
        // comment line counts; the release carries neither.
        Assert.Equal(
            new[]
            {
                new PointerEvent(5, null, PointerAction.Press, 0, default, false, "LoginPanel/Btn_Start", 1),
                new PointerEvent(5, null, PointerAction.Release, 0, default, false),
                new PointerEvent(null, 1.5, PointerAction.Press, 0, default, false, "PlayingGame/tips", 3),
                new PointerEvent(null, 2.0, PointerAction.Release, 0, default, false),
                new PointerEvent(10, null, PointerAction.Press, 0, default, false, "A", 4),
                new PointerEvent(40, null, PointerAction.Release, 0, default, false),
            },
            events);
        Assert.Contains("script:2: an object path is missing", Assert.Throws<FormatException>(() => PointerScript.Parse("\n@1 tap")).Message);
        Assert.Contains("the text to type is missing", Assert.Throws<FormatException>(() => PointerScript.Parse("@1 type   # nothing")).Message);
        Assert.Contains("at least 0", Assert.Throws<FormatException>(() => PointerScript.Parse("@1 hold A -1")).Message);
        Assert.Contains("unexpected 'B'", Assert.Throws<FormatException>(() => PointerScript.Parse("@1 tap A B")).Message);
    }

    [Fact]
    public void A_typed_line_keeps_its_text_whole_and_reaches_the_focused_field_in_its_frame()
    {
        // The text runs from after the word type to the comment, keeping its inner spaces but not
        // the one before the # sign. The second line shows that extra spaces before the action are
        // skipped and that only the first "type" is the action; the second is the text.
        Assert.Equal(
            new[]
            {
                new PointerEvent(4, null, PointerAction.Type, 0, default, false, Line: 1, Text: "小明 和 9"),
                new PointerEvent(null, 2.5, PointerAction.Type, 0, default, false, Line: 2, Text: "type"),
            },
            PointerScript.Parse("@4 type 小明 和 9 # a comment\r\n2.5s  type type"));

        using var bed = new GameTestBed();
        var field = UiBuilder.InputField(UiBuilder.Canvas(bed.Host.Scene, "Ui").Transform, "Field", new System.Numerics.Vector2(400, 100), "");
        field.Focus();
        foreach (var e in PointerScript.Parse("@5 type 告诉\n@6 type 你")) bed.Platform.ScriptedPointer.Enqueue(e);
        while (bed.Host.Time.FrameCount < 5) bed.Frames();
        // Frame 5 has run and frame 6 has not, so only the first text is in; one more frame adds
        // the second behind it.
        Assert.Equal("告诉", field.Value);
        bed.Frames();
        Assert.Equal("告诉你", field.Value);

        // In a window the script types in front of the real keyboard, whose Esc still comes first.
        var real = new ScriptedKeyboard();
        var scripted = new ScriptedKeyboard(real);
        real.Press(EditKey.Escape);
        scripted.Type("好");
        Assert.Equal([KeyInput.Edit(EditKey.Escape), KeyInput.Character('好')], scripted.Sample(1));
    }

    /// <summary>
    /// The last line can land only once Btn_home has brought the login panel back. Its hold of 0.2
    /// s is 12 frames, so the release at frame 332 falls within the 360 that run, and an empty
    /// error list shows that no tap failed.
    /// </summary>
    [Fact]
    public void A_script_of_taps_plays_a_level_and_goes_home()
    {
        // The host answers the login from a thread of its own: the taps leave it ample time.
        Assert.Equal(0, Run("@200 tap LoginPanel/Btn_Start\n@260 tap PlayingGame/Btn_home\n@320 hold LoginPanel/Btn_Hard 0.2\n", 360));

        Assert.Contains("host: OnLevelEnter n_1", logs.Texts(LogLevel.Info));
        Assert.Contains(logs.Texts(LogLevel.Info), t => t.StartsWith("home panel shown after", StringComparison.Ordinal));
        Assert.Empty(logs.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData("@90 tap LoginPanel/Nope\n", "script line 1, frame 90: cannot tap 'LoginPanel/Nope': there is no such object")]
    [InlineData("@90 tap PlayingGame/tips\n", "script line 1, frame 90: cannot tap 'PlayingGame/tips': it is hidden")]
    [InlineData("@200 tap Common/LifePower/Btn_Add\n@260 tap LoginPanel/Btn_Hard\n", "script line 2, frame 260: cannot tap 'LoginPanel/Btn_Hard': it is covered by ")]
    public void A_tap_that_cannot_land_stops_the_script_with_one_error_line_and_exit_code_2(string script, string error)
    {
        ErrorWatch.Expect("cannot tap");

        Assert.Equal(2, Run(script, 400));

        var line = Assert.Single(logs.Texts(LogLevel.Error));
        Assert.StartsWith(error, line);
        Assert.DoesNotContain("\n", line);
    }
}
