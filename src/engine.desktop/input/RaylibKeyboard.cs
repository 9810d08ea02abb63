using Raylib_cs;
using Ropehand.Engine.Input;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The desktop keyboard: typed characters as raylib queues them (the input method's committed
/// Chinese text arrives as code points there), and the editing keys, repeated while held. Presses
/// come from raylib's queue too, so a key let go within the same frame still counts, F11 (for the
/// window's fullscreen) among them.
/// </summary>
sealed class RaylibKeyboard : IKeyboardDevice
{
    static readonly (KeyboardKey Key, EditKey Edit)[] EditKeys =
    [
        (KeyboardKey.Backspace, EditKey.Backspace),
        (KeyboardKey.Delete, EditKey.Delete),
        (KeyboardKey.Enter, EditKey.Enter),
        (KeyboardKey.KpEnter, EditKey.Enter),
        (KeyboardKey.Escape, EditKey.Escape),
        (KeyboardKey.Left, EditKey.Left),
        (KeyboardKey.Right, EditKey.Right),
        (KeyboardKey.Home, EditKey.Home),
        (KeyboardKey.End, EditKey.End),
        (KeyboardKey.Up, EditKey.Up),
        (KeyboardKey.Down, EditKey.Down),
        (KeyboardKey.F2, EditKey.F2),
        (KeyboardKey.F5, EditKey.F5),
    ];

    /// <summary>Keys that count once a press, never repeated while held.</summary>
    static readonly (KeyboardKey Key, EditKey Edit)[] OnceKeys = [(KeyboardKey.F11, EditKey.F11)];

    readonly List<KeyInput> frame = new();

    public IReadOnlyList<KeyInput> Sample(long frameNumber)
    {
        frame.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (Edit((KeyboardKey)key) is { } edit) frame.Add(KeyInput.Edit(edit));
            else if (CtrlHeld && key is >= (int)KeyboardKey.A and <= (int)KeyboardKey.Z)
                frame.Add(KeyInput.Command((char)('a' + key - (int)KeyboardKey.A), ShiftHeld));
        }
        foreach (var (key, edit) in EditKeys)
            if (Raylib.IsKeyPressedRepeat(key)) frame.Add(KeyInput.Edit(edit));
        // With Ctrl held a letter is a command, already taken above, not typing.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (!CtrlHeld) frame.Add(KeyInput.Character(c));
        return frame;
    }

    static bool CtrlHeld => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
    static bool ShiftHeld => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    static EditKey? Edit(KeyboardKey key)
    {
        foreach (var (k, edit) in EditKeys)
            if (k == key) return edit;
        foreach (var (k, edit) in OnceKeys)
            if (k == key) return edit;
        return null;
    }
}
