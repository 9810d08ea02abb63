namespace Ropehand.Engine;

/// <summary>The clocks of the loop, all in seconds.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;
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

    double accumulator;

    /// <summary>How many physics steps the frame's time asks for; the rest waits for later frames.</summary>
    internal int TakePhysicsSteps()
    {
        accumulator += DeltaTime;
        var steps = 0;
        while (accumulator >= FixedDeltaTime - 1e-6)
        {
            accumulator -= FixedDeltaTime;
            steps++;
        }
        return steps;
    }
}
