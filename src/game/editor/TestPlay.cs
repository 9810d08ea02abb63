using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Editor;

/// <summary>
/// F5 in the editor: the level is written to the play folder, which the content lists before its own, and entered
/// as the game enters any level, HUD and settlement included. The player's drags are recorded from the level's
/// first frame. Esc (the way home) or a second after the settlement panel opens brings the editor back, and the
/// play folder is emptied so the game loads the level as saved again. A try costs no stamina.
/// </summary>
sealed class TestPlay : Component
{
    /// <summary>Frames the settlement panel shows before the editor comes back.</summary>
    const int SettlementFrames = 60;
    /// <summary>Frames a level may take to load before the editor gives up on it and comes back.</summary>
    const int LoadFrames = 600;

    LevelEditor editor = null!;
    readonly PlayRecording recording = new();
    long? firstFrame;
    int settledFrames = -1;
    int waitedFrames;
    int staminaBefore;

    public static bool Start(LevelEditor editor)
    {
        var plan = editor.Plan;
        if (GameManager.instance is not { } session || MainUI.instance is not { } shell)
        {
            editor.Status = "试玩要在游戏里打开编辑器";
            return false;
        }
        try { editor.PlayFolder.Write(plan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the level {plan.Key} could not be written for a test-play in {editor.PlayFolder.Folder}: {e.Message}");
            editor.Status = $"无法试玩：{e.Message}";
            return false;
        }
        editor.Content.Relist();
        var reference = new HandLevelInfoReference(plan.Key);
        // A shipped level keeps its place, so the HUD names its series and number.
        reference.Init(GameData.SeriesIndex(plan.Key) ?? 0);
        if (reference.State == 0) reference.SetState(1);
        shell.Object.SetActive(true);
        (editor.Host.Camera.Position, editor.Host.Camera.Background) = editor.GameView;
        var follower = new SceneObject(editor.Object.Scene, "TestPlay").AddComponent<TestPlay>();
        (follower.editor, follower.staminaBefore) = (editor, StatsManager.GetIntStatsCount(StatsType.Stamina));
        // A level maker's tries are free: the stamina the level takes on entry is given back when the editor returns.
        if (follower.staminaBefore < (session.powerdate?.Level ?? 0)) StatsManager.SetIntStatsValue(StatsType.Stamina, session.powerdate?.Level ?? 0);
        session.LoadHandLevel(reference);
        Log.Info($"test-playing the level {plan.Key}");
        return true;
    }

    protected override void OnUpdate()
    {
        var session = GameManager.instance;
        if (session.CurrentLevelGo is { ActiveWithParents: true } && firstFrame is null) firstFrame = Host.Time.FrameCount;
        if (firstFrame is { } first && settledFrames < 0) Record(Host.Time.FrameCount - first);
        if (firstFrame is null && ++waitedFrames > LoadFrames)
        {
            editor.Status = "关卡没能打开，看日志";
            Finish();
            return;
        }
        var settlement = PlayingGame.Instance?.settlement;
        if (settledFrames < 0 && settlement is { Object.ActiveWithParents: true })
        {
            settledFrames = 0;
            recording.Won = settlement.title.Sprite?.Name == "level_win";
        }
        if (settledFrames >= 0 && ++settledFrames > SettlementFrames) MainUI.instance?.BackMain();
        if (firstFrame is not null && session.PlayGameType == Catalog.PlayGameType.Home) Finish();
    }

    void Record(long frame)
    {
        var world = Host.Camera.ScreenToWorld(Host.Pointer.Position);
        if (Host.Pointer.PressedThisFrame) recording.Press(frame, world.X, world.Y);
        else if (Host.Pointer.Held) recording.Move(frame, world.X, world.Y);
        if (Host.Pointer.ReleasedThisFrame) recording.Release(frame);
    }

    void Finish()
    {
        MainUI.instance?.Object.SetActive(false);
        StatsManager.SetIntStatsValue(StatsType.Stamina, staminaBefore);
        editor.PlayFolder.Remove(editor.Plan.Key);
        editor.Content.Relist();
        editor.Returned(settledFrames >= 0 ? recording : null);
        Object.Destroy();
    }
}
