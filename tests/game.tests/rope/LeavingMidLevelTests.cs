using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// Home pressed at every stage of every shipped rope-hand level, found by playing its written solution: while the hand is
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

    ropeEnd End => bed.Session.CurrentLevelGo!.GetComponentBelow<ropeEnd>(includeInactive: true)!;

    void Enter(HandLevelInfoReference reference)
    {
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        Assert.NotNull(bed.Session.CurrentLevelGo);
    }
}
