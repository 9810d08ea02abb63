using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Routines;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>
/// Root of a rope-hand level: sets its background and music, shows the tip line when a tip is spent, and plays the end
/// of the level once the rope end has decided: the result pose at once, the result picture and its sound a second
/// later (the rope end's delay), the settlement two seconds after that.
/// </summary>
public sealed class LevelMsg : Component, IHintShower
{
    const float SettlementDelay = 2f;

    public SpriteRenderer? Bg;
    public SceneObject? Main;
    public HandType handType;
    public SceneObject? tipsLine;
    /// <summary>Touching any grab target wins at once.</summary>
    public bool Direct;

    protected override void OnCreated()
    {
        Bg = Object.Find("bg")?.GetComponent<SpriteRenderer>();
        Main = Object.Find("Main");
        tipsLine = Object.Find("Tips");
        if (Bg is null || Main is null || tipsLine is null)
            Log.Error($"{Object.Path}: a rope-hand level needs the children \"bg\" (a sprite), \"Main\" and \"Tips\"");
    }

    protected override void OnStart()
    {
        RopeShell.UpdateTips(true);
        foreach (var end in Object.GetComponentsBelow<ropeEnd>(includeInactive: true))
            end.Object.AddComponent<ReleaseCue>().end = end;
        // A shown solution teaches the whole move itself; the lesson's ghost would only cross it.
        if (Show is null && RopeShell.NormalLevelIndex is { } index && Lessons.ForNormalLevel(index) is { } lesson) StartLesson(lesson);
        var info = RopeShell.CurrentHandLevelInfo;
        if (info is null) return;
        if (Bg is not null) Bg.Sprite = info.backgroundSp;
        RopeShell.PlayBgm(OrDefault(info.backgroundMusicID, "BGM"));
    }

    public void SetTips() => tipsLine?.SetActive(true);

    /// <summary>The level's solution being shown, or none while the player plays.</summary>
    SolutionShow? Show => Object.GetComponent<SolutionShow>();

    /// <summary>The ghost hand travels from the hand along the tip line to the first target.</summary>
    void StartLesson(Lesson lesson)
    {
        if (Object.GetComponentBelow<ropeEnd>() is not { Hand: { } hand } end || tipsLine is null) return;
        var target = Main?.GetComponentsBelow<HitArea>().FirstOrDefault(h => h.Object.Layer == Layers.Target);
        if (target is null) return;
        var teacher = Object.AddComponent<LessonHand>();
        teacher.lesson = lesson;
        teacher.end = end;
        teacher.path.Add(hand.Position);
        teacher.path.AddRange(tipsLine.Transform.Children.Select(dot => dot.Position));
        teacher.path.Add(target.Transform.Position);
    }

    /// <summary>Shows the result pose and stops the characters' idle animations.</summary>
    public void GameOverAinMator(bool isWin)
    {
        Object.Find(isWin ? "Main/WIN" : "Main/LOSE")?.SetActive(true);
        if (Object.Find("Main/State") is not { } state) return;
        foreach (var child in state.Transform.Children)
        {
            foreach (var clip in child.Object.GetComponents<ClipAnimation>()) clip.Enabled = false;
            foreach (var tween in child.Object.GetComponents<TweenAnimation>()) tween.Enabled = false;
        }
    }

    /// <summary>
    /// Starts the end sequence: the result picture now, the settlement panel two seconds later. A shown solution
    /// ends without either: the level is not won by watching.
    /// </summary>
    public void GameOver(bool isWin)
    {
        if (Show is { } show)
        {
            show.Finished(isWin);
            return;
        }
        var info = RopeShell.CurrentHandLevelInfo;
        if (Bg is not null && info is not null) Bg.Sprite = isWin ? info.winAnimSp : info.loseAnimSp;
        Main?.SetActive(false);
        StartRoutine(EndSequence(isWin, info));
    }

    IEnumerator<object?> EndSequence(bool isWin, HandLevelInfo? info)
    {
        Object.Find(isWin ? "WIN" : "LOSE")?.SetActive(true);
        RopeShell.PlaySound(isWin ? "win_cut_up" : "lose_cut_up");
        yield return Wait.Seconds(SettlementDelay);
        RopeShell.PlaySound(isWin ? OrDefault(info?.soundWinID, "win_Settlement") : "lose_Settlement");
        RopeShell.SetSettlement(isWin);
    }

    static string OrDefault(string? name, string fallback) => string.IsNullOrWhiteSpace(name) ? fallback : name;
}
