/*
 * Passes clock reads, settings and pauses on to the current host's GameTime, looked up anew on
 * access, and keeps no state itself.
 */
namespace Ropehand.Engine.Loop;

/// <summary>The running loop's clocks, for components.</summary>
public static class Time
{
    static GameTime Clock => EngineHost.Current.Time;

    /// <summary>
    /// A 0.25 s stall is capped at 0.1 before scaling, so at time scale 2 this reads 0.2.
    /// </summary>
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameTime.FixedDeltaTime;
    public static double Now => Clock.Time;
    public static double UnscaledNow => Clock.UnscaledTime;
    public static double RealTime => Clock.RealTime;
    public static long FrameCount => Clock.FrameCount;

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <inheritdoc cref="GameTime.TimeScale"/>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>
    /// Turns true as soon as a pause is taken, while DeltaTime keeps its value until the next
    /// frame.
    /// </summary>
    public static bool IsPaused => Clock.IsPaused;

    /// <inheritdoc cref="GameTime.Pause"/>
    public static IDisposable Pause() => Clock.Pause();
}
