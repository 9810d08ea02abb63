using Ropehand.Engine.Content;

namespace Ropehand.Game.Editor;

/// <summary>A fault the content check would refuse, on the piece it is about (null: the level as a whole, shown on the anchor).</summary>
public sealed record LevelWarning(LevelPiece? Piece, string Text);

/// <summary>What the content check would refuse in a plan, said where the level maker sees it.</summary>
public static class LevelWarnings
{
    const string GoalPicture = "goal";
    static readonly string[] Calls = ["Stop", "Win", "Lose", "Continue", "ContinueFinish"];

    public static IReadOnlyList<LevelWarning> Of(LevelPlan plan, ContentLoader content)
    {
        var found = new List<LevelWarning>();
        if (plan.Title.Trim().Length == 0) found.Add(new(null, "关卡没有名字"));
        if (!content.Lists(plan.Background, AssetKind.Picture)) found.Add(new(null, $"没有背景图“{plan.Background}”"));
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
