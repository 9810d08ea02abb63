using Ropehand.Engine.Content;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Editor;

/// <summary>A fault the content check would refuse, on the piece it is about (null: the level as a whole, shown on the anchor).</summary>
public sealed record LevelWarning(LevelPiece? Piece, string Text);

/// <summary>What the content check would refuse in a plan, said where the level maker sees it.</summary>
public static class LevelWarnings
{
    const string GoalPicture = "goal";
    static readonly string[] Calls = ["Stop", "Win", "Lose", "Continue", "ContinueFinish"];

    /// <summary>The background of every rope level in these folders, by picture; the first level found keeps it.</summary>
    public static Dictionary<string, string> Backgrounds(params LevelFiles[] folders)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var data = Path.Combine(folder.Folder, "data", "levels");
            if (!Directory.Exists(data)) continue;
            foreach (var file in Directory.GetFiles(data, "*.json").Order(StringComparer.Ordinal))
            {
                try
                {
                    if ((string?)LevelFiles.ReadObject(file)["backgroundSp"] is { Length: > 0 } background)
                        found.TryAdd(background, Path.GetFileNameWithoutExtension(file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
                {
                    Log.Warning($"{file} cannot be read ({e.Message}); the editor does not count its background");
                }
            }
        }
        return found;
    }

    /// <param name="backgrounds">the background of every other rope level, by picture: each level has one of its own</param>
    public static IReadOnlyList<LevelWarning> Of(LevelPlan plan, ContentLoader content, IReadOnlyDictionary<string, string>? backgrounds = null)
    {
        var found = new List<LevelWarning>();
        if (plan.Title.Trim().Length == 0) found.Add(new(null, "关卡没有名字"));
        if (!content.Lists(plan.Background, AssetKind.Picture)) found.Add(new(null, $"没有背景图“{plan.Background}”"));
        if (backgrounds?.GetValueOrDefault(plan.Background) is { } other && other != plan.Key)
            found.Add(new(null, $"背景“{plan.Background}”已是 {other} 的"));
        foreach (var (sound, what) in new[] { (plan.Music, "音乐"), (plan.WinSound, "胜利音效") })
            if (sound.Length > 0 && !content.Lists(sound, AssetKind.Sound)) found.Add(new(null, $"没有{what}“{sound}”"));
        if (!plan.Pieces.Any(p => p.Kind == PieceKind.Target))
            found.Add(new(null, "关卡还没有目标"));
        var goals = plan.Pieces.Any(p => p.Kind == PieceKind.Marker && p.Call is "Stop" or "Win" or "ContinueFinish");
        if (plan.Goal == "Lose" && !goals) found.Add(new(null, "没有终点：篮子是坏的，也没有赢的标记"));
        foreach (var piece in plan.Pieces)
        {
            if (piece.Radius <= 0.05) found.Add(new(piece, "太小了"));
            if (Math.Abs(piece.At.X) > 5.4 || Math.Abs(piece.At.Y) > 9.6) found.Add(new(piece, "在画面外"));
            if (piece.Picture.Length > 0 && !content.Lists(piece.Picture, AssetKind.Picture)) found.Add(new(piece, $"没有图片“{piece.Picture}”"));
            if (piece.Kind == PieceKind.Marker && !Calls.Contains(piece.Call)) found.Add(new(piece, $"不认识的作用“{piece.Call}”"));
            if (piece.Kind == PieceKind.Marker && piece.Call == "Lose" && piece.Picture.Length == 0) found.Add(new(piece, "会输却看不见"));
            if (piece.Kind == PieceKind.Marker && piece.Call == "Lose" && piece.Picture == GoalPicture) found.Add(new(piece, "会输却画成了篮子"));
        }
        return found;
    }
}
