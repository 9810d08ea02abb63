namespace Ropehand.Engine.Platform;

/// <summary>What the game knows about itself and the machine, and where it may write.</summary>
public static class AppInfo
{
    public static string ProductName { get; set; } = "妙手绳索";
    /// <summary>Folder name under the user's data directory; ASCII so every file system takes it.</summary>
    public static string DataFolderName { get; set; } = "ropehand";
    public static string Version { get; set; } = "0.1.0";
    public static string DeviceModel { get; set; } = $"{Environment.OSVersion.Platform} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";

    static string? dataDirectory;

    /// <summary>
    /// Every file the game writes goes under here: the override given at start (--save-dir),
    /// else $XDG_DATA_HOME/ropehand, else ~/.local/share/ropehand (the local application data folder elsewhere).
    /// </summary>
    public static string DataDirectory
    {
        get => dataDirectory ??= DefaultDataDirectory();
        set => dataDirectory = Path.GetFullPath(value);
    }

    static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, DataFolderName);
    }
}
