using Ropehand.Engine.Content;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Session;

namespace Ropehand.Game.Lab;

/// <summary>
/// Plays lines on rope levels of a game that is booted headless and past its login, on its own thread: each play
/// enters the level afresh, as the level selection does, and reads the result off the settlement panel.
/// </summary>
public sealed class LabSession(EngineHost host, HeadlessPlatform platform, List<string> errors)
{
    /// <summary>Game seconds after a line's last event for the level to decide.</summary>
    const int GraceSeconds = 8;

    /// <summary>A shipped level's place in its series, or a level of the player's own, open, on its own.</summary>
    public static HandLevelInfoReference Reference(string key)
    {
        var series = GameData.Instance!.normalHandLevelReferences.Concat(GameData.Instance.hardHandLevelReferences);
        if (series.FirstOrDefault(r => r.RuntimeKey == key) is { } shipped) return shipped;
        var own = new HandLevelInfoReference(key);
        own.Init(0);
        return own;
    }

    /// <summary>The error lines the game has logged since the last call.</summary>
    public List<string> TakeErrors()
    {
        lock (errors)
        {
            var said = errors.ToList();
            errors.Clear();
            return said;
        }
    }

    /// <summary>Enters the level and reads its layout.</summary>
    public LevelLayout Layout(string key)
    {
        Enter(key);
        return LevelLayout.Read(key, GameManager.instance.CurrentLevelGo!);
    }

    /// <summary>Enters the level and plays the line; true for a win, false for a loss, null when nothing was decided.</summary>
    public bool? Play(string key, IReadOnlyList<PointerEvent> line)
    {
        Enter(key);
        var start = host.Time.FrameCount;
        foreach (var e in line) platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
        var settlement = PlayingGame.Instance.settlement.Object;
        var last = line.Max(e => e.Frame ?? 0) + start;
        while (!settlement.ActiveWithParents && host.Time.FrameCount < last + 60 * GraceSeconds) host.RunFrame();
        var result = settlement.ActiveWithParents ? PlayingGame.Instance.settlement.title.Sprite?.Name == "level_win" : (bool?)null;
        // The rest of the line, and a release, go before the next play, so no touch is left held into it.
        while (host.Time.FrameCount <= last) host.RunFrame();
        platform.ScriptedPointer.Release();
        host.RunFrame();
        host.RunFrame();
        return result;
    }

    void Enter(string key)
    {
        var reference = Reference(key);
        if (reference.State == 0) reference.SetState(1);
        // A won level stays open to replay, and is entered at its state for a first try.
        if (reference.State == 2) reference.SetState(1);
        StatsManager.SetIntStatsValue(StatsType.Stamina, Math.Max(StatsManager.GetIntStatsCount(StatsType.Stamina), 50));
        GameManager.instance.LoadHandLevel(reference);
        var loader = (ContentLoader)GameData.Loader!;
        for (var i = 0; i < 600 && loader.LoadsInFlight > 0; i++) host.RunFrame();
        for (var i = 0; i < 3; i++) host.RunFrame();
        if (GameManager.instance.CurrentLevelGo is null) throw new InvalidOperationException($"{key} did not open");
    }
}
