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

    /// <summary>
    /// Null when neither names an absolute folder. The home folder is taken as named, made if missing: asked to verify
    /// it, the runtime answers an empty path for a home not yet made, and the entry went under the working folder.
    /// </summary>
    public static string? ApplicationsFolder
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "applications");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "applications") : null;
        }
    }

    /// <summary>Writes the entry into <paramref name="folder"/>; false, with one log line, when it cannot.</summary>
    public static bool Write(string? folder)
    {
        if (folder is null)
        {
            Log.Error("could not write the launcher entry: neither XDG_DATA_HOME nor the home folder names an absolute folder to keep it in");
            return false;
        }
        var path = Path.Combine(folder, FileName);
        var entry = Entry(Environment.ProcessPath ?? "dotnet", AppContext.BaseDirectory, EngineHost.OfScope.Platform.App.ProductName);
        if (entry is null)
        {
            Log.Error($"could not write the launcher entry {path}: the game's folder {AppContext.BaseDirectory} holds a control character, which a launcher entry cannot carry");
            return false;
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path, entry);
            Log.Info($"host: launcher entry written to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the launcher entry {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The entry for the game run by <paramref name="process"/> from <paramref name="gameFolder"/>;
    /// null when a path holds a control character: a newline would end the line and start another
    /// key, and the format has no escape for the rest on an Exec line.
    /// </summary>
    internal static string? Entry(string process, string gameFolder, string productName)
    {
        // Run through the dotnet host, the entry names it and the game's assembly; as an app, itself.
        var game = Path.Combine(gameFolder, "Ropehand.dll");
        var icon = Path.Combine(gameFolder, "content", "pictures", "logo.png");
        if (process.Any(char.IsControl) || gameFolder.Any(char.IsControl)) return null;
        var exec = Path.GetFileNameWithoutExtension(process) == "dotnet" ? $"{Quote(process)} {Quote(game)}" : Quote(process);
        return $"""
            [Desktop Entry]
            Type=Application
            Name={productName}
            Comment=拖动绳索的益智小游戏
            Exec={exec}
            Icon={icon.Replace("\\", "\\\\")}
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
