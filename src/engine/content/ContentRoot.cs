namespace Ropehand.Engine.Content;

/// <summary>
/// The folder the game's content lives in. Every file lookup goes through <see cref="Resolve"/>,
/// so no name or path in content can reach a file outside this folder.
/// </summary>
public sealed class ContentRoot
{
    public const string FolderName = "content";

    public ContentRoot(string folder)
    {
        FullPath = Path.GetFullPath(folder);
        if (!Directory.Exists(FullPath)) throw new DirectoryNotFoundException($"no content folder at {FullPath}");
        RealPath = RealPathOf(FullPath);
        DisplayName = Path.GetFileName(Path.TrimEndingDirectorySeparator(FullPath));
    }

    public string FullPath { get; }

    /// <summary>
    /// Folders of levels laid out as this one (data/levels, templates/levels), the first the strongest: their data
    /// and templates are listed with the content's, and one of the same name as a shipped asset takes its place.
    /// </summary>
    public IReadOnlyList<ContentRoot> OwnLevels { get; private init; } = [];

    /// <summary>This content with <paramref name="folders"/> as levels of the player's own; missing folders are made.</summary>
    public ContentRoot WithOwnLevels(params string[] folders)
    {
        foreach (var folder in folders) Directory.CreateDirectory(folder);
        return new ContentRoot(FullPath) { OwnLevels = [.. folders.Select(f => new ContentRoot(f))] };
    }
    /// <summary>The folder's name, put before relative paths in messages ("content/data/a.json").</summary>
    public string DisplayName { get; }
    internal string RealPath { get; }

    /// <summary>Marks a <c>content/</c> folder found by walking up as the real one, not a source folder of the same name.</summary>
    public const string MarkerFile = "README.md";

    /// <summary>The content next to the executable, else the nearest <c>content/</c> with a README walking up from the current folder.</summary>
    public static ContentRoot FindDefault() =>
        new(Locate(AppContext.BaseDirectory, Directory.GetCurrentDirectory())
            ?? throw new DirectoryNotFoundException($"no '{FolderName}' folder next to the executable or above {Directory.GetCurrentDirectory()}"));

    internal static string? Locate(string executableFolder, string startFolder)
    {
        var beside = Path.Combine(executableFolder, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(startFolder); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(candidate, MarkerFile))) return candidate;
        }
        return null;
    }

    /// <summary>How a file under the root is named in messages.</summary>
    public string Display(string relativePath) => $"{DisplayName}/{relativePath}";

    /// <summary>
    /// The full path of <paramref name="relativePath"/> ("pictures/ui/a.png"), or an error when it is
    /// absolute, climbs with "..", or reaches through a link to somewhere outside the root.
    /// </summary>
    public bool TryResolve(string relativePath, out string fullPath, out string error)
    {
        fullPath = "";
        error = "";
        if (relativePath.Length == 0) { error = "an empty path"; return false; }
        if (relativePath.Contains('\\')) { error = "content paths use '/', not '\\'"; return false; }
        if (Path.IsPathRooted(relativePath)) { error = "an absolute path; give it relative to the content folder"; return false; }
        var parts = relativePath.Split('/');
        if (parts.Any(p => p is ".." or "." or "")) { error = "a path with '..', '.' or an empty part"; return false; }
        var candidate = Path.Combine(FullPath, Path.Combine(parts));
        if (!IsInside(RealPathOf(candidate))) { error = "it leads outside the content folder"; return false; }
        fullPath = candidate;
        return true;
    }

    public string Resolve(string relativePath) =>
        TryResolve(relativePath, out var full, out var error) ? full : throw new ContentException(new ContentProblem(Display(relativePath), "", error));

    internal bool IsInside(string realPath) =>
        realPath.StartsWith(RealPath + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every link along it followed; parts that don't exist are kept as written.</summary>
    internal static string RealPathOf(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath)!;
        var current = root;
        var parts = fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Combine(current, parts[i]);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is not null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null) return next;
                next = RealPathOf(target.FullName);
            }
            current = next;
        }
        return current;
    }
}
