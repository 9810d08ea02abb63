using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The pointer and keyboard a scene's steps play on. In a window the steps share them with the
/// person watching (<see cref="SharedPointer"/>): the steps hold the pointer while they play, and
/// a press of the person's takes it back.
/// </summary>
public sealed class StepInput(ScriptedPointer pointer, ScriptedKeyboard keyboard, bool watched)
{
    public ScriptedPointer Pointer { get; } = pointer;
    public ScriptedKeyboard Keyboard { get; } = keyboard;

    /// <summary>Someone watches the steps in a window: they play at a pace a person can follow.</summary>
    public bool Watched { get; } = watched;

    /// <summary>While set, the pointer is the steps' and the person's is not read into the game.</summary>
    public bool StepsHoldPointer { get; set; }

    /// <summary>Raised when the person pressed while the steps held the pointer; the press goes to the game.</summary>
    public event Action? PersonPressed;

    internal void RaisePersonPressed() => PersonPressed?.Invoke();

    /// <summary>The steps' input on <paramref name="platform"/>; none on a platform that gives no way to play them.</summary>
    public static StepInput? Of(IPlatform platform) => platform switch
    {
        StepsPlatform shared => shared.Steps,
        HeadlessPlatform headless => new StepInput(headless.ScriptedPointer, headless.ScriptedKeyboard, watched: false),
        _ => null,
    };
}
