using System.Diagnostics;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable started as a player would, in a process of its own, with its standard error kept.</summary>
static class GameProcess
{
    /// <param name="folder">where the game's files are, and the folder it starts in; else the tests' own</param>
    public static (int ExitCode, string Errors) Run(IEnumerable<string> arguments, string? display = null, string? folder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (folder is not null) start.WorkingDirectory = folder;
        start.ArgumentList.Add(Path.Combine(folder ?? AppContext.BaseDirectory, "Ropehand.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, errors.Result);
    }
}
