using Ropehand.Engine.Core;

namespace Ropehand.Game.Tests;

/// <summary>
/// What a launcher run in the test's own process needs: the console, which the launcher writes to, taken over
/// and given back, and a save folder of its own, removed afterwards.
/// </summary>
public sealed class LaunchConsole : IDisposable
{
    readonly TextWriter oldOut = Console.Out;
    readonly TextWriter oldError = Console.Error;

    public LaunchConsole()
    {
        GameTestBed.ForgetProcess();
        Log.WriteToStandardError = false;
        Console.SetOut(Output);
        Console.SetError(Output);
    }

    public string SaveDir { get; } = Path.Combine(Path.GetTempPath(), "ropehand-launch-" + Guid.NewGuid().ToString("N"));

    /// <summary>Everything the launcher wrote to standard output and standard error.</summary>
    public StringWriter Output { get; } = new();

    public void Dispose()
    {
        GameTestBed.ForgetProcess();
        Console.SetOut(oldOut);
        Console.SetError(oldError);
        if (Directory.Exists(SaveDir)) Directory.Delete(SaveDir, recursive: true);
    }
}
