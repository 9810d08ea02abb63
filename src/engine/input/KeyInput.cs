namespace Ropehand.Engine.Input;

/// <summary>Keys that edit text; everything else reaches the game as typed characters.</summary>
public enum EditKey { None, Backspace, Delete, Enter, Escape, Left, Right, Home, End }

/// <summary>
/// One keystroke of a frame: an edit key, or a typed character given as a Unicode code point
/// (the desktop's input method hands over composed Chinese text this way, one code point each).
/// </summary>
public readonly record struct KeyInput(EditKey Key, int CodePoint)
{
    public static KeyInput Character(int codePoint) => new(EditKey.None, codePoint);
    public static KeyInput Edit(EditKey key) => new(key, 0);

    public bool IsCharacter => Key == EditKey.None;
}
