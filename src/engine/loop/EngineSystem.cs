namespace Ropehand.Engine.Loop;

/// <summary>
/// The engine's systems in the order every frame runs them; each has this one place.
/// LifecycleTests pins the order.
/// </summary>
public enum EngineSystem
{
    /// <summary>The clock advances, the pointer and keys are read, and pointer events go out.</summary>
    Input,
    /// <summary>
    /// The physics steps the elapsed time asks for, each one: components' physics steps, the
    /// world's step, contact callbacks. Components enabled since the last starts are started first.
    /// Then moving bodies are placed between their last two states when the frame falls between steps.
    /// </summary>
    Physics,
    Starts,
    FrameSteps,
    /// <summary>After every component's frame step.</summary>
    LateSteps,
    Routines,
    Tweens,
    /// <summary>The frame tick, then timers and delays that are due by game time.</summary>
    Timers,
    /// <summary>Work posted to the main thread, from the loop or from any other thread.</summary>
    MainThreadQueue,
    /// <summary>Objects and components destroyed during the frame leave.</summary>
    Destroys,
    Audio,
    /// <summary>Every canvas that changed (or whose screen or camera did) is fitted to the screen and laid out again.</summary>
    Layout,
    /// <summary>The world, then the UI over it, then the debug line overlay when it is on.</summary>
    Drawing,
}
