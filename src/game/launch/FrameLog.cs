using System.Diagnostics;
using System.Globalization;
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Launch;

/// <summary>
/// The --frame-log file: a header line, then one line a frame, tab-separated: the frame's number,
/// its wall time in milliseconds since the previous frame ended (the first: since the log was
/// opened, before the scene was built), the process's CPU time in it on every thread, and the
/// bytes the main thread allocated in it. Writing a line is left out of the next line's figures.
/// </summary>
sealed class FrameLog : IDisposable
{
    public const string Header = "frame\tms\tcpu_ms\tallocated_bytes";
    readonly StreamWriter writer;
    readonly char[] line = new char[96];
    long lastTimestamp;
    TimeSpan lastCpu;
    long lastAllocated;

    FrameLog(StreamWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(Header);
        TakeBaseline();
    }

    /// <summary>Opened before the window, so a file that cannot be written refuses the start with one line.</summary>
    public static FrameLog? Open(string? path)
    {
        if (path is null) return null;
        try { return new FrameLog(new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false), bufferSize: 1 << 16)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefused($"--frame-log: {path} cannot be written ({e.Message})");
        }
    }

    public void Follow(EngineHost host)
    {
        host.FrameEnded += () => Write(host.Time.FrameCount);
        host.Stopping += writer.Flush;
    }

    /// <summary>Main thread, at the end of a frame; formats into a kept buffer, so it allocates nothing itself.</summary>
    void Write(long frame)
    {
        var ms = Stopwatch.GetElapsedTime(lastTimestamp).TotalMilliseconds;
        var cpu = (Environment.CpuUsage.TotalTime - lastCpu).TotalMilliseconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - lastAllocated;
        var span = line.AsSpan();
        var n = 0;
        Append(span, ref n, frame, null);
        Append(span, ref n, ms, "0.000");
        Append(span, ref n, cpu, "0.000");
        Append(span, ref n, allocated, null);
        span[n - 1] = '\n';
        writer.Write(span[..n]);
        TakeBaseline();
    }

    static void Append<T>(Span<char> span, ref int n, T value, string? format) where T : ISpanFormattable
    {
        value.TryFormat(span[n..], out var written, format, CultureInfo.InvariantCulture);
        n += written;
        span[n++] = '\t';
    }

    void TakeBaseline()
    {
        lastTimestamp = Stopwatch.GetTimestamp();
        lastCpu = Environment.CpuUsage.TotalTime;
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Dispose() => writer.Dispose();
}
