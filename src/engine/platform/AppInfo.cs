namespace Ropehand.Engine.Platform;

/// <summary>
/// What the game knows about itself and the machine, and where it may write: one for each
/// running game, handed to its platform.
/// </summary>
public sealed class AppInfo
{
    public string ProductName { get; init; } = "妙手绳索";
    /// <summary>Folder name under the user's data directory; ASCII so every file system takes it.</summary>
    public string DataFolderName { get; init; } = "ropehand";
    /// <summary>Settable so a test can play an update: the same save opened by a newer version.</summary>
    public string Version { get; set; } = "0.1.0";
    public string DeviceModel { get; init; } = $"{Environment.OSVersion.Platform} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";

    string? dataDirectory;

    /// <summary>
    /// Every file the game writes goes under here: the override given at start (--save-dir),
    /// else $XDG_DATA_HOME/ropehand, else ~/.local/share/ropehand (the local application data folder elsewhere).
    /// </summary>
    public string DataDirectory
    {
        get => dataDirectory ??= DefaultDataDirectory();
        set => dataDirectory = Path.GetFullPath(value);
    }

    string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, DataFolderName);
    }
}
