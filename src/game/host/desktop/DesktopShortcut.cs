using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Game.Host;

/// <summary>
/// The desktop's shortcut: a launcher entry in the user's applications folder
/// ($XDG_DATA_HOME/applications, else ~/.local/share/applications) that starts this game.
/// </summary>
static class DesktopShortcut
{
    public const string FileName = "ropehand.desktop";

    public static string ApplicationsFolder
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, "applications");
        }
    }

    /// <summary>Writes the entry into <paramref name="folder"/>; false, with one log line, when it cannot.</summary>
    public static bool Write(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, Entry());
            Log.Info($"host: launcher entry written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the launcher entry {path}: {e.Message}");
            return false;
        }
    }

    static string Entry()
    {
        // Run through the dotnet host, the entry names it and the game's assembly; as an app, itself.
        var process = Environment.ProcessPath ?? "dotnet";
        var game = Path.Combine(AppContext.BaseDirectory, "Ropehand.dll");
        var exec = Path.GetFileNameWithoutExtension(process) == "dotnet" ? $"{Quote(process)} {Quote(game)}" : Quote(process);
        var icon = Path.Combine(AppContext.BaseDirectory, "content", "pictures", "logo.png");
        return $"""
            [Desktop Entry]
            Type=Application
            Name={EngineHost.OfScope.Platform.App.ProductName}
            Comment=拖动绳索的益智小游戏
            Exec={exec}
            Icon={icon}
            Terminal=false
            Categories=Game;LogicGame;

            """;
    }

    /// <summary>
    /// One argument of an Exec line: double-quoted, with '"', '`', '$' and '\' escaped by a
    /// backslash, every backslash then doubled again for the file's own string escapes, and '%'
    /// doubled so it is not read as a field code.
    /// </summary>
    internal static string Quote(string argument)
    {
        var quoted = argument.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("`", "\\`").Replace("$", "\\$");
        return "\"" + quoted.Replace("\\", "\\\\").Replace("%", "%%") + "\"";
    }
}
