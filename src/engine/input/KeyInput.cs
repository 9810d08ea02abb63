namespace Ropehand.Engine.Input;

/// <summary>
/// Keys that edit text or command a screen, Escape (back), and F11 (fullscreen, which only a
/// window has); everything else reaches the game as typed characters.
/// </summary>
public enum EditKey { None, Backspace, Delete, Enter, Escape, Left, Right, Home, End, Up, Down, F2, F5, F11 }

/// <summary>
/// One keystroke of a frame: an edit key, or a typed character given as a Unicode code point
/// (the desktop's input method hands over composed Chinese text this way, one code point each).
/// A letter held with Ctrl is a command, not typing: <paramref name="Ctrl"/> is set and its code point is the lower-case letter.
/// </summary>
public readonly record struct KeyInput(EditKey Key, int CodePoint, bool Ctrl = false, bool Shift = false)
{
    public static KeyInput Character(int codePoint) => new(EditKey.None, codePoint);
    public static KeyInput Edit(EditKey key) => new(key, 0);
    public static KeyInput Command(char letter, bool shift = false) => new(EditKey.None, char.ToLowerInvariant(letter), true, shift);

    public bool IsCharacter => Key == EditKey.None && !Ctrl;

    /// <summary>Ctrl and this letter, Shift as asked.</summary>
    public bool IsCommand(char letter, bool shift = false) => Ctrl && CodePoint == letter && Shift == shift;
}
