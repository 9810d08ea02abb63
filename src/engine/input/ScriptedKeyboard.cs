namespace Ropehand.Engine.Input;

/// <summary>
/// A keyboard fed by a test or a script: what is queued before a frame is typed in that frame,
/// after the keys of the real keyboard it may sit in front of.
/// </summary>
public sealed class ScriptedKeyboard(IKeyboardDevice? inner = null) : IKeyboardDevice
{
    readonly List<KeyInput> pending = new();
    readonly List<KeyInput> frame = new();

    /// <summary>Queues every code point of <paramref name="text"/>, as an input method would commit it.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) pending.Add(KeyInput.Character(rune.Value));
    }

    public void Press(EditKey key) => pending.Add(KeyInput.Edit(key));

    public void Press(KeyInput key) => pending.Add(key);

    public IReadOnlyList<KeyInput> Sample(long frameNumber)
    {
        frame.Clear();
        if (inner is not null) frame.AddRange(inner.Sample(frameNumber));
        frame.AddRange(pending);
        pending.Clear();
        return frame;
    }
}
