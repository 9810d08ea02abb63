using System.Diagnostics;
using Raylib_cs;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Desktop;

/// <summary>The steady clock; raylib paces the frames when they end, at the rate the loop asks for (0 or less: unpaced).</summary>
sealed class DesktopClock : IFrameClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();
    int pacedRate = int.MinValue;

    public double Elapsed => watch.Elapsed.TotalSeconds;

    public double NextFrame(int targetFrameRate)
    {
        if (targetFrameRate != pacedRate)
        {
            Raylib.SetTargetFPS(targetFrameRate);
            pacedRate = targetFrameRate;
        }
        return Elapsed;
    }
}
