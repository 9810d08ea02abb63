namespace Ropehand.Engine;

/// <summary>The clocks of the loop, all in seconds.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = Physics.PhysicsWorld.FixedDeltaTime;
    /// <summary>A frame this close to one physics step counts as exactly one, so clock jitter never shows a repeated or skipped step.</summary>
    public const float StepTolerance = 0.002f;
    /// <summary>A long stall is played as at most this much game time, so physics never runs away.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Game seconds since the first frame.</summary>
    public double Time { get; internal set; }
    /// <summary>Game seconds that the current frame advanced.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds of the steady clock since start, unaffected by stalls or the wall clock.</summary>
    public double RealTime { get; internal set; }
    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }
    /// <summary>Game time at the current physics step.</summary>
    public double FixedTime { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>
    /// Where the drawn frame lies between the last two physics states: 1 at the last one, less
    /// while time has passed that no step covered yet. Moving bodies are drawn there.
    /// </summary>
    public float PhysicsBlend { get; private set; } = 1;

    double accumulator;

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
        PhysicsBlend = steady ? 1 : (float)(accumulator / FixedDeltaTime);
        return steps;
    }
}
