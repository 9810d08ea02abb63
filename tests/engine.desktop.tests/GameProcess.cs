using System.Diagnostics;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable started as a player would, in a process of its own, with its standard error kept.</summary>
static class GameProcess
{
    public static (int ExitCode, string Errors) Run(IEnumerable<string> arguments, string? display = null)
    {
        using var game = Start(arguments, display);
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, errors.Result);
    }

    /// <summary>The game running; the caller reads its standard error and waits for it.</summary>
    public static Process Start(IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ropehand.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}
