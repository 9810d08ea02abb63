/*
 * Checks text entry into an input field: focus, editing at the caret, submitting, the length limit
 * and the blinking caret. Build puts a field at the canvas centre, where OnField points. Tests
 * queue text and keys on the scripted keyboard, which take effect when frames run, in the order
 * queued.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class InputFieldTests
{
    static readonly Vector2 OnField = new(270, 480);

    static InputField Build(HeadlessGame game)
    {
        var canvas = game.Canvas();
        return UiBuilder.Image(canvas.Transform, "answer", new Vector2(600, 120), Color.White).Object.AddComponent<InputField>();
    }

    [Fact]
    public void Chinese_typed_after_a_click_goes_in_at_the_caret_and_enter_submits_it()
    {
        using var game = new HeadlessGame();
        var field = Build(game);
        var keys = game.Platform.ScriptedKeyboard;
        var changes = new List<string>();
        var submitted = new List<string>();
        field.Changed += changes.Add;
        field.Submitted += submitted.Add;

        // Typed with nothing focused, so it must be lost and not saved up for when the field is
        // clicked.
        keys.Type("无人");
        game.Frames(1);
        Assert.Equal("", field.Value);

        game.Tap(OnField);
        Assert.True(field.IsFocused);
        keys.Type("你好世界");
        game.Frames(1);
        keys.Press(EditKey.Backspace);
        game.Frames(1);
        // Two steps left from the end of 你好世 put the caret after the first character. Typing there
        // gives 你们好世 with the caret at 2.
        keys.Press(EditKey.Left);
        keys.Press(EditKey.Left);
        keys.Type("们");
        game.Frames(1);
        Assert.Equal("你们好世", field.Value);
        Assert.Equal(2, field.Caret);

        // Enter submits and gives up the focus, so the character queued behind it is not taken.
        keys.Press(EditKey.Enter);
        keys.Type("多");
        game.Frames(2);
        // One change for each edit: the four characters typed together count once, and moving the
        // caret counts for nothing.
        Assert.Equal(new[] { "你好世界", "你好世", "你们好世" }, changes);
        Assert.Equal(new[] { "你们好世" }, submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("你们好世", field.Value);
    }

    /// <summary>
    /// The emoji is two UTF-16 units, and the accented e is a letter plus a combining mark. Both
    /// must go in one press, and on an empty field the key does nothing.
    /// </summary>
    [Theory]
    [InlineData("ab😀", "ab")]
    [InlineData("cafe\u0301", "caf")]
    [InlineData("答案", "答")]
    [InlineData("", "")]
    public void Backspace_takes_one_whole_character(string typed, string left)
    {
        using var game = new HeadlessGame();
        var field = Build(game);
        field.Focus();
        game.Platform.ScriptedKeyboard.Type(typed);
        game.Platform.ScriptedKeyboard.Press(EditKey.Backspace);
        game.Frames(1);
        Assert.Equal(left, field.Value);
    }

    [Fact]
    public void The_field_keeps_to_its_limit_and_lets_go_of_the_keyboard_when_pressed_outside_or_hidden()
    {
        using var game = new HeadlessGame();
        var field = Build(game);
        field.CharacterLimit = 3;
        field.Focus();
        // The fourth character is over the limit, and the newline does not get into the value
        // either.
        game.Platform.ScriptedKeyboard.Type("一二三四\n");
        game.Frames(1);
        Assert.Equal("一二三", field.Value);
        Assert.True(field.CaretVisible);

        game.Tap(new Vector2(20, 20));
        Assert.False(field.IsFocused);

        field.Focus();
        field.Object.SetActive(false);
        // Checked with no frame run in between, so hiding the field has to release the focus
        // straight away.
        Assert.Null(game.Host.Events.Focused);
        field.Object.SetActive(true);
        game.Platform.ScriptedKeyboard.Type("五");
        game.Frames(1);
        Assert.Equal("一二三", field.Value);
    }

    [Fact]
    public void The_caret_blinks_while_focused_and_shows_again_at_each_keystroke()
    {
        using var game = new HeadlessGame();
        var field = Build(game);
        field.Focus();
        Assert.True(field.CaretVisible);
        game.Seconds(0.6);
        Assert.False(field.CaretVisible);
        game.Platform.ScriptedKeyboard.Type("好");
        game.Frames(1);
        Assert.True(field.CaretVisible);
        // The times fit half-second phases: hidden at 0.6, shown again at 1.05. Had the keystroke
        // not restarted the count, about 1.65 seconds would have passed and the caret would be
        // hidden.
        game.Seconds(1.05);
        Assert.True(field.CaretVisible);
    }
}
