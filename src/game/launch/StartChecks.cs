using Ropehand.Engine.Content;
using Ropehand.Engine.Input;

namespace Ropehand.Game.Launch;

/// <summary>A start the command line or a missing install makes impossible: its one line says why, and the game exits with code 2.</summary>
sealed class LaunchRefused(string message) : Exception(message);

/// <summary>What the command line names, and the content folder, are checked before the window opens, so a mistake costs no waiting.</summary>
static class StartChecks
{
    /// <summary>Without its content folder the game has nothing to show: say where it was looked for.</summary>
    public static void Content()
    {
        try { ContentRoot.FindDefault(); }
        catch (DirectoryNotFoundException e)
        {
            throw new LaunchRefused($"{e.Message}: the game's pictures, sounds and levels live there");
        }
    }

    public static IReadOnlyList<PointerEvent>? Script(string? path)
    {
        if (path is null) return null;
        try { return PointerScript.Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefused($"--script: {path} cannot be read ({e.Message})");
        }
        catch (FormatException e)
        {
            throw new LaunchRefused($"--script: {e.Message}");
        }
    }

    /// <summary>The picture is written at the very end; a folder that is not there would throw the whole run away.</summary>
    public static void ScreenshotFolder(string? file)
    {
        if (file is null) return;
        if (Directory.Exists(file)) throw new LaunchRefused($"--screenshot: {file} is a folder; name the PNG file to write in it");
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (!Directory.Exists(folder)) throw new LaunchRefused($"--screenshot: the folder {folder} does not exist");
    }

    /// <summary>Made before the window opens, so a folder that cannot be made costs no walk.</summary>
    public static void TourFolder(string? folder)
    {
        if (folder is null) return;
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchRefused($"--tour: the folder {folder} cannot be made ({e.Message})");
        }
    }
}
