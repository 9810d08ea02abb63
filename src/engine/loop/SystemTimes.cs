using System.Diagnostics;

namespace Ropehand.Engine.Loop;

/// <summary>
/// Wall-clock time spent in each <see cref="EngineSystem"/> since it was set on a host
/// (<see cref="EngineHost.SystemTimes"/>): a profile of where a frame goes, for the benchmarks.
/// Main thread only.
/// </summary>
public sealed class SystemTimes
{
    readonly long[] ticks = new long[Enum.GetValues<EngineSystem>().Length];

    public long Frames { get; private set; }

    public TimeSpan this[EngineSystem system] => Stopwatch.GetElapsedTime(0, ticks[(int)system]);

    public TimeSpan Total => Stopwatch.GetElapsedTime(0, ticks.Sum());

    internal void Add(EngineSystem system, long elapsed) => ticks[(int)system] += elapsed;

    internal void CountFrame() => Frames++;

    public void Reset()
    {
        Array.Clear(ticks);
        Frames = 0;
    }
}
