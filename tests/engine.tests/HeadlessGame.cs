
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests;

/// <summary>
/// A headless host for one test, in a game scope of its own: build a scene, play frames, read
/// the log. An error line fails the test unless it was declared with <see cref="ExpectError"/>.
/// </summary>
sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(Action<Scene>? build = null, int screenWidth = 540, int screenHeight = 960)
    {
        GameScope.Enter();
        Platform = new HeadlessPlatform(screenWidth, screenHeight);
        Host = new EngineHost(Platform);
        Log.WriteToStandardError = false;
        Logs = new LogRecorder();
        Host.Boot(build ?? (_ => { }));
    }

    public HeadlessPlatform Platform { get; }
    public EngineHost Host { get; }
    public LogRecorder Logs { get; }
    public Scene Scene => Host.Scene;

    /// <summary>This test logs an error line containing <paramref name="fragment"/> on purpose.</summary>
    public void ExpectError(string fragment) => ErrorWatch.Expect(fragment);

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    /// <summary>Plays frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        var until = Host.Time.Time + seconds - 1e-9;
        while (Host.Time.Time < until) Host.RunFrame();
    }

    public void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
    }
}
