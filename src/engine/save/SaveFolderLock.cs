using Ropehand.Engine.Core;

namespace Ropehand.Engine.Save;

/// <summary>
/// One copy of the game writes a save folder: the first to open a file there holds a lock on
/// "save.lock" for the rest of its life (the system drops it when the process ends, killed or
/// not). A second copy reads the folder but writes nothing, so neither erases the other's progress.
/// </summary>
public static class SaveFolderLock
{
    public const string FileName = "save.lock";
    /// <summary>What a second copy on one folder tells the player, in a toast.</summary>
    public const string PlayerNotice = "游戏已在运行，本次游戏进度不会保存";

    static readonly Dictionary<string, FileStream?> Held = new(StringComparer.Ordinal);

    /// <summary>
    /// True when this process may write <paramref name="folder"/>. A folder that cannot be locked for
    /// another reason (it cannot be made, the disk refuses) counts as ours: the writes then fail and say so.
    /// </summary>
    public static bool Take(string folder)
    {
        lock (Held)
        {
            if (Held.TryGetValue(folder, out var stream)) return stream is not null || !File.Exists(Path.Combine(folder, FileName));
            var path = Path.Combine(folder, FileName);
            try
            {
                // The lock is the file's; a link planted under its name is removed rather than followed.
                if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
                Held[folder] = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                return true;
            }
            catch (IOException) when (File.Exists(path))
            {
                Held[folder] = null;
                Log.Error($"the game is already running on the save folder {folder}; this copy plays without saving");
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
    }
}
