namespace Ropehand.Engine.Platform;

/// <summary>Where the loop gets its time: the steady clock on the desktop, fixed steps headless.</summary>
public interface IFrameClock
{
    /// <summary>Seconds of the steady clock since start.</summary>
    double Elapsed { get; }

    /// <summary>Waits as the frame rate asks (or not at all) and returns the new elapsed time.</summary>
    double NextFrame(int targetFrameRate);
}

/// <summary>Every frame lasts exactly one frame period, and no frame waits: deterministic and fast.</summary>
public sealed class FixedStepClock : IFrameClock
{
    double elapsed;

    public double Elapsed => elapsed;

    public double NextFrame(int targetFrameRate)
    {
        elapsed += 1.0 / Math.Max(1, targetFrameRate);
        return elapsed;
    }

    /// <summary>Lets a test jump over time, as if the game had been stalled.</summary>
    public void Advance(double seconds) => elapsed += seconds;
}

/// <summary>The steady clock of the machine; pacing is the window's job.</summary>
public sealed class SteadyClock : IFrameClock
{
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();

    public double Elapsed => watch.Elapsed.TotalSeconds;

    public double NextFrame(int targetFrameRate) => watch.Elapsed.TotalSeconds;
}
