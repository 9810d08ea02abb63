namespace Ropehand.Engine.Loop;

/// <summary>
/// The clocks of the loop, all in seconds. Game time runs at <see cref="TimeScale"/> and stands
/// still while any <see cref="Pause"/> is held; physics, timers, routine waits and tweens follow
/// it. Unscaled time follows the frames whatever the scale, for UI that must move in a pause.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = Physics.PhysicsWorld.FixedDeltaTime;
    /// <summary>A frame this close to one physics step counts as exactly one, so clock jitter never shows a repeated or skipped step.</summary>
    public const float StepTolerance = 0.002f;
    /// <summary>A long stall is played as at most this much game time, so physics never runs away.</summary>
    public const float MaximumDeltaTime = 0.1f;

    int pauses;

    /// <summary>Game seconds since the first frame.</summary>
    public double Time { get; internal set; }
    /// <summary>Game seconds that the current frame advanced: 0 while paused.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds the current frame advanced before scale and pause (still capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>The sum of <see cref="UnscaledDeltaTime"/> since the first frame.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Seconds of the steady clock since start, unaffected by stalls or the wall clock.</summary>
    public double RealTime { get; internal set; }
    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }
    /// <summary>Game time at the current physics step.</summary>
    public double FixedTime { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Game seconds per real second, 0 or more; a change takes effect from the next frame.</summary>
    public float TimeScale
    {
        get;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(TimeScale), value, "a time scale is 0 or more");
            field = value;
        }
    } = 1;

    /// <summary>Whether any pause is held.</summary>
    public bool IsPaused => pauses > 0;

    /// <summary>
    /// Stops game time from the next frame until the returned pause is disposed. Pauses nest:
    /// time runs again once every holder (settings, settlement, an advert) has let go.
    /// </summary>
    public IDisposable Pause()
    {
        pauses++;
        return new PauseHold(this);
    }

    /// <summary>Moves the clocks on by one frame of <paramref name="unscaled"/> seconds.</summary>
    internal void Advance(float unscaled)
    {
        UnscaledDeltaTime = unscaled;
        UnscaledTime += unscaled;
        DeltaTime = IsPaused ? 0 : unscaled * TimeScale;
        Time += DeltaTime;
    }

    sealed class PauseHold(GameTime time) : IDisposable
    {
        bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            time.pauses--;
        }
    }

    /// <summary>
    /// Where the drawn frame lies between the last two physics states: 1 at the last one, less
    /// while time has passed that no step covered yet. Moving bodies are drawn there.
    /// </summary>
    public float PhysicsBlend { get; private set; } = 1;

    double accumulator;

    /// <summary>Frames since start that ran no physics step, and that ran two or more: the steadiness of the frame clock.</summary>
    public (long WithoutStep, long WithSeveral) UnevenFrames { get; private set; }

    /// <summary>
    /// How many physics steps the frame's time asks for; the rest waits for later frames. A frame
    /// within <see cref="StepTolerance"/> of a step is one step.
    /// </summary>
    internal int TakePhysicsSteps()
    {
        var steady = Math.Abs(DeltaTime - FixedDeltaTime) <= StepTolerance;
        accumulator += steady ? FixedDeltaTime : DeltaTime;
        var steps = 0;
        while (accumulator >= FixedDeltaTime - 1e-6)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        if (accumulator < 0) accumulator = 0;
        if (steps != 1)
            UnevenFrames = steps == 0 ? (UnevenFrames.WithoutStep + 1, UnevenFrames.WithSeveral) : (UnevenFrames.WithoutStep, UnevenFrames.WithSeveral + 1);
        PhysicsBlend = steady ? 1 : (float)(accumulator / FixedDeltaTime);
        return steps;
    }
}
