using System.Diagnostics;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Platform;

/// <summary>Opens web links: in the desktop's browser, or into a record where no one could see a browser.</summary>
public sealed class Links(Action<string, string> startOpener)
{
    /// <summary>
    /// Starts the program that opens the address, found by <see cref="Opener"/>; the address is handed
    /// over as one argument and never through a shell.
    /// </summary>
    public static readonly Action<string, string> SystemOpener = (program, argument) =>
    {
        var path = Opener(program, Environment.GetEnvironmentVariable("PATH"))
            ?? throw new FileNotFoundException($"no {program} found in PATH's absolute folders");
        using var process = Process.Start(new ProcessStartInfo(path) { ArgumentList = { argument }, UseShellExecute = false });
    };

    /// <summary>An absolute http or https address: the only kind <see cref="Open"/> opens.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens an absolute http or https address; anything else is refused. False when nothing was opened.</summary>
    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"not opening '{url}': only http and https links are opened");
            return false;
        }
        var uri = new Uri(url, UriKind.Absolute);
        try
        {
            startOpener(OpenerName, uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"could not open the link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static string OpenerName =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    /// <summary>
    /// The absolute path of <paramref name="program"/> from the absolute folders of <paramref name="searchPath"/>, or null.
    /// A bare program name would be looked up in the current folder first, so a file planted where
    /// the game was started from would run; relative and empty entries are skipped for the same reason.
    /// </summary>
    public static string? Opener(string program, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, program);
            if (IsRunnableFile(candidate)) return candidate;
        }
        return null;
    }

    static bool IsRunnableFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }
}
