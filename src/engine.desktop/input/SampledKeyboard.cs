using Ropehand.Engine.Input;

namespace Ropehand.Engine.Desktop;

/// <summary>The frame's keyboard as the game reads it, remembered so the window can answer F11 from the same keys.</summary>
sealed class SampledKeyboard(IKeyboardDevice inner) : IKeyboardDevice
{
    public IReadOnlyList<KeyInput> Last { get; private set; } = [];

    public IReadOnlyList<KeyInput> Sample(long frame) => Last = inner.Sample(frame);
}
