namespace Ropehand.Engine.Input;

/// <summary>Key names as a script writes them, in any case: "Escape", "F11", "f5", "delete", "up", "ctrl+s", "ctrl+shift+z".</summary>
public static class KeyNames
{
    static readonly Dictionary<string, EditKey> Named = new(StringComparer.Ordinal)
    {
        ["backspace"] = EditKey.Backspace,
        ["delete"] = EditKey.Delete,
        ["enter"] = EditKey.Enter,
        ["esc"] = EditKey.Escape,
        ["escape"] = EditKey.Escape,
        ["left"] = EditKey.Left,
        ["right"] = EditKey.Right,
        ["up"] = EditKey.Up,
        ["down"] = EditKey.Down,
        ["home"] = EditKey.Home,
        ["end"] = EditKey.End,
        ["f2"] = EditKey.F2,
        ["f5"] = EditKey.F5,
        ["f11"] = EditKey.F11,
    };

    /// <summary>The key, or null for a name that is none.</summary>
    public static KeyInput? Parse(string name)
    {
        var text = name.ToLowerInvariant();
        if (Named.TryGetValue(text, out var key)) return KeyInput.Edit(key);
        var shift = text.StartsWith("ctrl+shift+", StringComparison.Ordinal);
        var letter = shift ? text["ctrl+shift+".Length..] : text.StartsWith("ctrl+", StringComparison.Ordinal) ? text["ctrl+".Length..] : "";
        return letter is [var c] && c is >= 'a' and <= 'z' ? KeyInput.Command(c, shift) : null;
    }
}
