using System.Diagnostics;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Platform;

/// <summary>Opens web links: in the desktop's browser, or into a record where no one could see a browser.</summary>
public sealed class Links(Action<string, string> startOpener)
{
    /// <summary>
    /// Takes the opening program and the address, and starts the program; the address is handed
    /// over as one argument and never through a shell.
    /// </summary>
    public static readonly Action<string, string> SystemOpener = (program, argument) =>
    {
        using var process = Process.Start(new ProcessStartInfo(program) { ArgumentList = { argument }, UseShellExecute = false });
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
            startOpener(Opener(), uri.AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"could not open the link {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
