using Ropehand.Engine.Audio;
using Ropehand.Engine.Input;
using Ropehand.Engine.Platform;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The platform a visual test scene runs on: the one the launcher opened, with the steps' pointer
/// and keyboard beside the person's (typed steps join the real keyboard's keys). Screenshots are
/// the opened platform's to take.
/// </summary>
sealed class StepsPlatform : IPlatform
{
    readonly IPlatform inner;

    public StepsPlatform(IPlatform inner)
    {
        this.inner = inner;
        var keyboard = new ScriptedKeyboard(inner.Keyboard);
        Steps = new StepInput(new ScriptedPointer { Keyboard = keyboard }, keyboard, watched: !inner.IsHeadless);
        Pointer = new SharedPointer(inner.Pointer, Steps);
    }

    public StepInput Steps { get; }
    /// <summary>The person's pointer: the mouse, or a --script file's lines.</summary>
    public IPointerDevice PersonPointer => inner.Pointer;

    public bool IsHeadless => inner.IsHeadless;
    public IFrameClock Clock => inner.Clock;
    public IGraphics Graphics => inner.Graphics;
    public IPointerDevice Pointer { get; }
    public IKeyboardDevice Keyboard => Steps.Keyboard;
    public IAudioDevice Audio => inner.Audio;
    public bool CloseRequested => inner.CloseRequested;
    public AppInfo App => inner.App;
    public Preferences Preferences => inner.Preferences;
    public Links Links => inner.Links;
    public GameRandom Random => inner.Random;

    public void Dispose() => inner.Dispose();
}
