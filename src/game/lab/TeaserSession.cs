using Ropehand.Engine.Content;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Lab;

/// <summary>
/// Plays brain teasers of a game that is booted headless with its screens and past its login: each play enters the
/// teaser afresh with the hearts it gives, reads and closes what it opens over itself as a player would, and reads the
/// result off the settlement panel.
/// </summary>
public sealed class TeaserSession(EngineHost host, HeadlessPlatform platform)
{
    /// <summary>Frames between two taps: past the wrong mark's second, at a player's unhurried pace.</summary>
    const int FramesBetweenTaps = 80;
    const int GraceSeconds = 4;

    public static BrainLevelInfo Info(string key) =>
        GameData.BrainLevelContainer!.container.FirstOrDefault(l => l.saveKey == key) ?? throw new InvalidOperationException($"there is no teaser {key}");

    /// <summary>Enters the teaser as the level selection does; its scene object.</summary>
    public SceneObject Enter(string key)
    {
        var info = Info(key);
        if (info.State == 0) info.SetState(1);
        StatsManager.SetIntStatsValue(StatsType.Stamina, Math.Max(StatsManager.GetIntStatsCount(StatsType.Stamina), 50));
        GameManager.instance.LoadBrainLevel(info);
        var loader = (ContentLoader)GameData.Loader!;
        for (var i = 0; i < 600 && loader.LoadsInFlight > 0; i++) host.RunFrame();
        Frames(10);
        return GameManager.instance.CurrentLevelGo ?? throw new InvalidOperationException($"{key} did not open");
    }

    /// <summary>Whether the teaser asks for a typed answer.</summary>
    public static bool AsksToType(SceneObject level) => level.Find("answer/Field")?.GetComponent<InputField>() is not null;

    /// <summary>Taps each object of <paramref name="order"/> once on a fresh teaser, until it is over; true when it is won.</summary>
    public bool WinsTapping(string key, IReadOnlyList<string> order)
    {
        var level = Enter(key);
        CloseOpenPanels();
        foreach (var path in order)
        {
            if (Over(level)) break;
            if (!InReach(level, path)) continue;
            Press($"{level.Name}/{path}");
            CloseOpenPanels();
        }
        return Ends(level);
    }

    /// <summary>Types <paramref name="answer"/> into a fresh teaser's answer box and sends it; true when the teaser takes it.</summary>
    public bool Takes(string key, string answer)
    {
        var level = Enter(key);
        CloseOpenPanels();
        var start = host.Time.FrameCount;
        foreach (var e in PointerScript.Parse($"@30 tap answer/Field\n@40 type {answer}\n@60 tap answer/Btn_submit\n"))
            platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
        Frames(62);
        return Ends(level);
    }

    /// <summary>Plays on until the teaser is settled or its hearts are spent, closing a closing card; true for a win.</summary>
    bool Ends(SceneObject level)
    {
        for (var i = 0; i < 60 * GraceSeconds && !Settled && !Shown("AV"); i++)
        {
            if (level.Find("finale/Card/Btn_done") is { ActiveWithParents: true }) Press($"{level.Name}/finale/Card/Btn_done");
            host.RunFrame();
        }
        return Settled && PlayingGame.Instance.settlement.title.Sprite?.Name == "level_win";
    }

    /// <summary>A panel the teaser opens over itself (its question, a notice, the settings) is read and closed.</summary>
    void CloseOpenPanels()
    {
        if (Shown("TipPanel/bg/Btn_ok")) Press("TipPanel/bg/Btn_ok");
        if (Shown("NoticePanel/bg/Btn_ok")) Press("NoticePanel/bg/Btn_ok");
        if (Shown("SetPanel/bg/Btn_back")) Press("SetPanel/bg/Btn_back");
    }

    void Press(string path)
    {
        foreach (var e in PointerScript.Parse($"@0 tap {path}")) platform.ScriptedPointer.Enqueue(e with { Frame = null });
        Frames(FramesBetweenTaps);
    }

    void Frames(int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame();
    }

    static bool Settled => PlayingGame.Instance.settlement.Object.ActiveWithParents;

    static bool Shown(string path) => MainUI.instance!.Transform.Find(path) is { Object.ActiveWithParents: true };

    /// <summary>The hearts are spent (the video offer shows) or the teaser is won: no tap counts any more.</summary>
    static bool Over(SceneObject level) => Settled || Shown("AV") || level.Find("finale") is { ActiveWithParents: true };

    /// <summary>A player cannot tap what is drawn over (the apple behind the basket): it is passed by.</summary>
    static bool InReach(SceneObject level, string path)
    {
        try
        {
            ScriptAim.CentreOf(level.Scene, $"{level.Name}/{path}");
            return true;
        }
        catch (ScriptAimException)
        {
            return false;
        }
    }
}
