using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>
/// A rope level's winning line, the very file the tests play: solutions/KEY.win.txt in the folder the level's data
/// comes from (a player's own levels before the shipped content), so a level made anew never shows another's line.
/// The file is read again only when it changed; a missing or broken line is named once in the log.
/// </summary>
public static class WinningLines
{
    static readonly GameLocal<Dictionary<string, Reading>> Read = new(() => new());

    /// <summary>The press, moves and release of level <paramref name="key"/>'s winning line, or none when it has no usable one.</summary>
    public static IReadOnlyList<PointerEvent>? For(string key)
    {
        var path = PathOf(key);
        var written = File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue;
        var read = Read.Value;
        if (read.TryGetValue(key, out var known) && known.Path == path && known.Written == written) return known.Line;
        var line = Load(key, path, written != DateTime.MinValue, out var problem);
        if (problem is not null && (known is null || known.Problem != problem)) Log.Warning(problem);
        read[key] = new Reading(path, written, line, problem);
        return line;
    }

    static string PathOf(string key)
    {
        var root = (GameData.Loader as ContentLoader)?.Root ?? GameContent.Root();
        var home = root.OwnLevels.FirstOrDefault(own => File.Exists(Path.Combine(own.FullPath, "data", "levels", key + ".json"))) ?? root;
        return Path.Combine(home.FullPath, "solutions", key + ".win.txt");
    }

    static IReadOnlyList<PointerEvent>? Load(string key, string path, bool exists, out string? problem)
    {
        problem = null;
        if (!exists)
        {
            problem = $"看答案: {key} 没有答案可看, 缺少 {path}";
            return null;
        }
        try
        {
            var line = PointerScript.Load(path);
            problem = Fault(line) is { } fault ? $"看答案: {key} 的答案不能演示, {path}: {fault}" : null;
            return problem is null ? line : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            problem = $"看答案: {key} 的答案读不了, {e.Message}";
            return null;
        }
    }

    /// <summary>Why the winning line at <paramref name="path"/> could not be shown to a player, or null when it can.</summary>
    public static string? FaultOf(string path)
    {
        if (!File.Exists(path)) return "the level has no winning line, which 看答案 plays to the player";
        try { return Fault(PointerScript.Load(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return e.Message; }
    }

    /// <summary>What keeps a line from being played to the rope: only timed presses, moves and releases of one pointer can be.</summary>
    static string? Fault(IReadOnlyList<PointerEvent> line)
    {
        foreach (var e in line)
        {
            if (e.Action is not (PointerAction.Press or PointerAction.Move or PointerAction.Release) || e.Target is not null)
                return "only press, move and release lines can be shown";
            if (e.Frame is null) return "its times must be frames (@N)";
            if (e.TouchId != 0) return "it uses a second finger";
        }
        // A level won by touching its target never needs the pointer let go.
        if (!line.Any(e => e.Action == PointerAction.Press)) return "it never presses";
        return null;
    }

    sealed record Reading(string Path, DateTime Written, IReadOnlyList<PointerEvent>? Line, string? Problem);
}
