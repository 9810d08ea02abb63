using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Lab;

namespace Ropehand.Game.Editor;

/// <summary>
/// Ctrl+L in the editor: the level lab on the level as it is now, beside the game, in a headless copy of it that
/// reads the level from a folder of its own. It needs a winning line: the one kept this session, else the saved one.
/// The editor goes on meanwhile; the lab's findings come back on the status line.
/// </summary>
sealed class LabCheck : Component
{
    LevelEditor editor = null!;
    LevelFiles folder = null!;
    Task<LabRow>? measuring;

    public static void Start(LevelEditor editor, Action<Scene, Engine.Loop.EngineHost>? boot)
    {
        if (editor.Object.GetComponent<LabCheck>() is { measuring.IsCompleted: false })
        {
            editor.Status = "检验还没做完，请稍等";
            return;
        }
        var key = editor.Plan.Key;
        // A shipped level opened while saving to a folder of one's own still has its line with the content.
        var saved = new[] { editor.Target, new LevelFiles(editor.Content.Root.FullPath) }.Select(f => f.LineFile(key, "win")).FirstOrDefault(File.Exists);
        var line = editor.KeptWin ?? (saved is null ? null : File.ReadAllText(saved));
        if (boot is null || line is null)
        {
            editor.Status = boot is null ? "这里不能检验关卡" : "先试玩并赢一次，按 K 保留通关路线，再按 Ctrl+L 检验";
            return;
        }
        var folder = new LevelFiles(Path.Combine(Path.GetTempPath(), $"ropehand-lab-{Guid.NewGuid():N}"));
        try { folder.Write(editor.Plan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            editor.Status = $"无法检验：{e.Message}";
            return;
        }
        var check = editor.Object.GetComponent<LabCheck>() ?? editor.Object.AddComponent<LabCheck>();
        var setup = new LabSetup(boot, [folder.Folder, .. GameContent.OwnLevelFolders]);
        (check.editor, check.folder) = (editor, folder);
        check.measuring = Task.Run(() => LabBatch.Measure([key], _ => line, workers: 1, setup)[0]);
        editor.Status = "正在检验：直线拖动、随机拖动、偏移路线和快手……";
        Log.Info($"the level lab measures {key}");
    }

    protected override void OnUpdate()
    {
        if (measuring is not { IsCompleted: true } done) return;
        measuring = null;
        editor.Status = done.IsCompletedSuccessfully ? Findings(done.Result) : "检验没能做完，看日志";
        if (!done.IsCompletedSuccessfully) Log.Warning($"the level lab did not finish: {done.Exception?.InnerException?.Message}");
        folder.Clear();
    }

    protected override void OnDestroyed()
    {
        if (measuring is null) return;
        measuring.ContinueWith(_ => folder.Clear(), TaskScheduler.Default);
    }

    /// <summary>The lab's row in a level maker's words.</summary>
    static string Findings(LabRow row)
    {
        var measured = $"直线拖动{(row.Straight ? "赢" : "输")}，随机拖动赢 {row.RandomWins}/{LabRun.RandomDrags}，路线偏移10赢 {row.Near}/4、偏移25赢 {row.Far}/4，" +
                       $"快2倍{(row.Twice ? "赢" : "输")}、快3倍{(row.Thrice ? "赢" : "输")}\n最像的关卡：{string.Join("、", row.Closest)}";
        return row.Flagged ? $"检验发现：{string.Join("；", row.Flags.Select(f => f.Chinese))}\n{measured}" : $"检验通过：{measured}";
    }
}
