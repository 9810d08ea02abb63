namespace Ropehand.Engine.Input;

public interface IKeyboardDevice
{
    /// <summary>The keystrokes since the last frame, in the order they came; valid until the next call.</summary>
    IReadOnlyList<KeyInput> Sample(long frame);
}

/// <summary>A machine without a keyboard: nothing is ever typed.</summary>
public sealed class NoKeyboard : IKeyboardDevice
{
    public static readonly NoKeyboard Instance = new();

    public IReadOnlyList<KeyInput> Sample(long frame) => Array.Empty<KeyInput>();
}
