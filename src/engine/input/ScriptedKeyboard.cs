namespace Ropehand.Engine;

/// <summary>A keyboard fed by a test: what is queued before a frame is typed in that frame.</summary>
public sealed class ScriptedKeyboard : IKeyboardDevice
{
    readonly List<KeyInput> pending = new();
    readonly List<KeyInput> frame = new();

    /// <summary>Queues every code point of <paramref name="text"/>, as an input method would commit it.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) pending.Add(KeyInput.Character(rune.Value));
    }

    public void Press(EditKey key) => pending.Add(KeyInput.Edit(key));

    public IReadOnlyList<KeyInput> Sample(long frameNumber)
    {
        frame.Clear();
        frame.AddRange(pending);
        pending.Clear();
        return frame;
    }
}
