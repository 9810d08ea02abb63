/*
 * Builds the side panel's text from the editor's state and the warnings it is given, changing
 * neither. LevelEditor calls Describe only when something shown has changed, and hands it the same
 * warnings that the view draws, so the count here agrees with the red labels.
 */
using System.Text;

namespace Ropehand.Game.Editor;

/// <summary>The side panel's text: the level's settings, then the selected piece's properties and its warnings.</summary>
static class EditorPanel
{
    /// <summary>
    /// Needs an entry for every PieceKind: Name throws on a kind that is missing, and Describe
    /// calls it for the current tool on each layout.
    /// </summary>
    static readonly Dictionary<PieceKind, string> Names = new()
    {
        [PieceKind.Peg] = "钉子",
        [PieceKind.Target] = "目标",
        [PieceKind.Marker] = "标记",
        [PieceKind.Thorns] = "尖刺",
        [PieceKind.Fireball] = "火球",
        [PieceKind.Enemy] = "敌人",
    };

    public static string Name(PieceKind kind) => Names[kind];

    public static string Describe(LevelEditor editor, IReadOnlyList<LevelWarning> warnings)
    {
        var plan = editor.Plan;
        var text = new StringBuilder();
        text.AppendLine($"放置：{Name(editor.Tool)}");
        text.AppendLine($"网格：{(editor.Snap ? "开" : "关")}");
        text.AppendLine($"手：{(plan.Hand == "YOU" ? "右手" : "左手")}");
        text.AppendLine($"一碰即定：{(plan.Direct ? "是" : "否")}");
        text.AppendLine($"篮子：{(plan.Goal == "Lose" ? "坏的（会输）" : "好的")}");
        text.AppendLine($"背景：{plan.Background}");
        text.AppendLine($"音乐：{(plan.Music.Length == 0 ? "默认" : plan.Music)}");
        text.AppendLine($"胜利音效：{(plan.WinSound.Length == 0 ? "默认" : plan.WinSound)}");
        text.AppendLine($"提示线：{plan.TipDots.Count} 点");
        text.AppendLine();
        // A press selects either the anchor or a piece, so normally one of these two blocks
        // appears, or neither.
        if (editor.AnchorSelected) text.AppendLine($"起点 ({plan.Anchor.X:0.##}, {plan.Anchor.Y:0.##})");
        if (editor.SelectedPiece is { } piece)
        {
            text.AppendLine($"{Name(piece.Kind)} ({piece.At.X:0.##}, {piece.At.Y:0.##})");
            text.AppendLine($"大小：{piece.Radius:0.##}");
            if (piece.Picture.Length > 0) text.AppendLine($"图片：{piece.Picture}");
            if (piece.Kind is PieceKind.Target or PieceKind.Marker) text.AppendLine($"作用：{piece.Call}");
            if (piece.Kind == PieceKind.Target) text.AppendLine($"跟随：{(piece.Follow ? "是" : "否")}");
            // Counts the stored corners only, not the enemy's own place where the path starts.
            if (piece.Kind == PieceKind.Enemy) text.AppendLine($"路线：{piece.Path.Length} 点，每段 {piece.LegSeconds:0.##} 秒");
        }
        text.AppendLine();
        text.Append(warnings.Count == 0 ? "没有问题" : $"！{warnings.Count} 个问题");
        return text.ToString();
    }
}
