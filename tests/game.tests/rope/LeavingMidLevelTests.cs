using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// Home pressed at every stage of every shipped level, found by playing its written solution. A rope-hand level: while the hand is
/// dragged, while it holds a target, while it is pulled back, on a marker, and between the decision and the settlement
/// panel. The way home disables the hand's hit areas while their overlaps are live, so a fault there shows as an error line.
/// </summary>
public sealed class LeavingMidLevelTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    enum Stage { Dragging, Holding, PullingBack, OnMarker, Deciding }

    static Stage? StageOf(ropeEnd end) =>
        end.IsSwith ? Stage.Deciding
        : end.isContiune ? Stage.OnMarker
        : end.recycling ? Stage.PullingBack
        : end.target is not null ? Stage.Holding
        : !end.isStart && end.rig is not null ? Stage.Dragging
        : null;

    [Theory]
    [MemberData(nameof(RopeLevelTests.Levels), MemberType = typeof(RopeLevelTests))]
    public void Going_home_at_any_stage_of_the_level_lands_home_cleanly(string key)
    {
        var reference = RopeLevelTests.Reference(key);
        var script = PointerScript.Load(Path.Combine(RopeLevelTests.SolutionFolder, $"{key}.win.txt"));
        if (reference.State == 0) reference.SetState(1);

        foreach (var stage in Enum.GetValues<Stage>())
        {
            Enter(reference);
            var start = bed.Game.Host.Time.FrameCount;
            foreach (var e in script) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
            var settlement = PlayingGame.Instance.settlement.Object;
            while (!settlement.ActiveWithParents && bed.Game.Host.Time.FrameCount < start + 60 * 60 && StageOf(End) != stage)
                bed.Game.Frames();
            if (StageOf(End) != stage)
            {
                // Only levels with a resting marker stop on one, and a level won by the touch itself never holds or pulls back.
                var optional = stage == Stage.OnMarker || (End.levelMsg.Direct && stage is Stage.Holding or Stage.PullingBack);
                Assert.True(optional, $"{key}: the solution never reaches {stage}");
                continue;
            }

            // The home button with the pointer still down, as a second finger or a quick tap after a drag gives it.
            bed.Game.Platform.ScriptedPointer.DropPending();
            PlayingGame.Instance.Transform.Find("Btn_home")!.Object.GetComponent<Button>()!.Click();
            bed.Game.Platform.ScriptedPointer.Release();
            bed.Settle();
            Assert.True(SessionBed.Shown("LoginPanel"), $"{key}: home after leaving while {stage}");
            Assert.Null(bed.Session.CurrentLevelGo);
        }
    }

    /// <summary>
    /// Each brain teaser left halfway through its winning line, while its right-answer mark shows, and as the
    /// settlement panel opens: moments found by playing the line once to the panel.
    /// </summary>
    [Theory]
    [MemberData(nameof(Brain.BrainLevelTests.Levels), MemberType = typeof(Brain.BrainLevelTests))]
    public void Going_home_at_any_stage_of_a_brain_teaser_lands_home_cleanly(int index)
    {
        var info = SessionBed.Brain(index);
        if (info.State == 0) info.SetState(1);
        var script = PointerScript.Load(Path.Combine(Brain.BrainLevelTests.ScriptFolder, $"{info.saveKey}.win.txt"));
        EnterBrain(info);
        Assert.True(bed.PlayToSettlement(Path.Combine(Brain.BrainLevelTests.ScriptFolder, $"{info.saveKey}.win.txt"), graceSeconds: 6) == true);
        var settled = bed.Game.Host.Time.FrameCount - enteredAt;

        var halfway = script.Max(e => e.Frame ?? 0) / 2;
        foreach (var leaveAt in new[] { halfway, settled - 20, settled + 5 })
        {
            EnterBrain(info);
            foreach (var e in script) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + enteredAt });
            while (bed.Game.Host.Time.FrameCount < enteredAt + leaveAt) bed.Game.Frames();
            bed.Game.Platform.ScriptedPointer.DropPending();
            bed.Game.Platform.ScriptedPointer.Release();
            // A teaser played in the settings panel leaves it over the home button: closed first, as a player must.
            if (SessionBed.Shown("SetPanel")) MainUI.instance!.Transform.Find("SetPanel/bg/Btn_back")!.Object.GetComponent<Button>()!.Click();
            PlayingGame.Instance.Transform.Find("Btn_home")!.Object.GetComponent<Button>()!.Click();
            bed.Settle();
            Assert.True(SessionBed.Shown("LoginPanel"), $"{info.saveKey}: home after leaving at frame {leaveAt}");
            Assert.Null(bed.Session.CurrentLevelGo);
        }
    }

    long enteredAt;

    void EnterBrain(BrainLevelInfo info)
    {
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        Assert.NotNull(bed.Session.CurrentLevelGo);
        enteredAt = bed.Game.Host.Time.FrameCount;
    }

    ropeEnd End => bed.Session.CurrentLevelGo!.GetComponentBelow<ropeEnd>(includeInactive: true)!;

    void Enter(HandLevelInfoReference reference)
    {
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        Assert.NotNull(bed.Session.CurrentLevelGo);
    }
}
