using System.Diagnostics;

namespace Ropehand.Engine.Desktop.Tests;

/// <summary>The executable started as a player would, in a process of its own, with its standard error kept.</summary>
static class GameProcess
{
    /// <param name="folder">where the game's files are, and the folder it starts in; else the tests' own</param>
    public static (int ExitCode, string Errors, string Output) Run(IEnumerable<string> arguments, string? display = null, string? folder = null)
    {
        using var game = Start(arguments, display, folder);
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return (game.ExitCode, errors.Result, output);
    }

    /// <summary>The game's own files copied into <paramref name="folder"/>, its content too when asked, to damage there.</summary>
    public static void Copy(string folder, bool withContent)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
            if (file.EndsWith(".dll", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        if (!withContent) return;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>The game running; the caller reads its standard error and waits for it.</summary>
    /// <param name="folder">where the game's files are, and the folder it starts in; else the tests' own</param>
    public static Process Start(IEnumerable<string> arguments, string? display = null, string? folder = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        if (folder is not null) start.WorkingDirectory = folder;
        start.ArgumentList.Add(Path.Combine(folder ?? AppContext.BaseDirectory, "Ropehand.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (display is not null) start.Environment["DISPLAY"] = display;
        return Process.Start(start)!;
    }
}
