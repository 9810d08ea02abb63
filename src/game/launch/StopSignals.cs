using System.Runtime.InteropServices;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Launch;

/// <summary>
/// Ctrl+C in a terminal, a logout's SIGTERM and a closed terminal's SIGHUP end the game the way
/// closing its window does: after the current frame, through the loop's own stop, so saves and
/// the window's place are written before the process ends. The signal arrives on a thread of the
/// runtime's; the loop sees the request before its next frame.
/// </summary>
sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();

    public StopSignals(EngineHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Log.Info($"asked to stop by {context.Signal}: closing");
                host.Quit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
