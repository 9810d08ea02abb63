using Ropehand.Engine.Core;

namespace Ropehand.Game.Editor;

/// <summary>
/// Ctrl+S and K: a level that would pass the content check is written where the game loads it, with the lines kept
/// from test-plays beside the others; one that would not goes to the drafts folder beside it, never where the game loads.
/// </summary>
static class EditorSaving
{
    public static void Save(LevelEditor editor)
    {
        var plan = editor.Plan;
        var warnings = LevelWarnings.Of(plan, editor.Content, editor.Backgrounds);
        var place = warnings.Count == 0 ? editor.Target : editor.Target.Drafts;
        try
        {
            place.Write(plan);
            foreach (var (kind, line) in new[] { ("win", editor.KeptWin), ("lose", editor.KeptLose) })
                if (line is not null) place.WriteLine(plan.Key, kind, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the level {plan.Key} could not be saved in {place.Folder}: {e.Message}");
            editor.Status = $"保存失败：{e.Message}";
            return;
        }
        if (warnings.Count > 0)
        {
            editor.Status = $"有 {warnings.Count} 个问题，存为草稿：{place.Folder}";
            Log.Info($"the level {plan.Key} has {warnings.Count} problems; saved as a draft in {place.Folder}");
            return;
        }
        editor.Saved = plan;
        editor.LeaveAsked = false;
        editor.Status = "已保存";
        Log.Info($"the level {plan.Key} saved in {place.Folder}");
    }

    /// <summary>Keeps the last test-play: a win as the winning line, its way as the tip line; a loss as the losing line.</summary>
    public static void KeepPlay(LevelEditor editor)
    {
        if (editor.LastPlay is not { } play)
        {
            editor.Status = "先按 F5 试玩一次";
            return;
        }
        if (play.Won)
        {
            editor.KeptWin = play.Lines;
            editor.Change(editor.Plan with { TipDots = [.. TipLine.Dots(play.Path)] });
            editor.Status = "已保留通关路线和提示线（Ctrl+S 保存）";
        }
        else
        {
            editor.KeptLose = play.Lines;
            editor.Status = "已保留失败路线（Ctrl+S 保存）";
        }
        editor.LastPlay = null;
    }
}
