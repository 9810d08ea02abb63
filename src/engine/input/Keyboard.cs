using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Input;

/// <summary>The keyboard as components see it in the current frame.</summary>
public static class Keyboard
{
    /// <summary>Keystrokes of this frame, in order.</summary>
    public static IReadOnlyList<KeyInput> Inputs => EngineHost.Current.Keys;
}
