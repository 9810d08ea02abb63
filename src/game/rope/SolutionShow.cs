using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;

namespace Ropehand.Game.Rope;

/// <summary>
/// A rope level playing its own winning line to the player (看答案): the line's pointer drives the real rope end, the
/// player's pointer is not read, and a ghost pointer shows where the line presses, drags and lets go. The outcome
/// never reaches the settlement: a win is told in one line over the level, which then starts again fresh. Put on
/// the level's root before its first frame; frames of the line count from the level's first frame.
/// </summary>
public sealed class SolutionShow : Component
{
    public const string WatchingText = "看答案：看一遍怎么过关";
    public const string WonText = "成功啦！轮到你来试试";
    public const string MissedText = "演示没有过关，请再试一次";
    /// <summary>How long the closing line stays before the level starts again.</summary>
    public const float ClosingSeconds = 2f;
    /// <summary>How long past its last move a line may take to decide the level (a long pull home).</summary>
    const float GraceSeconds = 8f;

    public IReadOnlyList<PointerEvent> line = [];
    /// <summary>The level's key, for the log.</summary>
    public string levelKey = "";

    ScriptedPointer? linePointer;
    PointerState sampled = PointerState.None;
    long sampledFrame = -1;
    double firstStep;
    long lastFrame;
    ropeEnd? end;
    GhostPointer? ghost;
    bool finished;

    /// <summary>The line's pointer in this frame (nothing down before the show starts).</summary>
    public PointerState Pointer
    {
        get
        {
            var frame = Host.Time.FrameCount;
            if (linePointer is null || frame == sampledFrame) return sampled;
            sampledFrame = frame;
            return sampled = linePointer.Sample(LineFrame, Host.Time.Time);
        }
    }

    /// <summary>
    /// The line's frames follow the level's physics steps, one a frame headless as the tests play it: in a window a
    /// frame may take none or two, and the hand then keeps the line's pace through the level rather than the drawing's.
    /// </summary>
    long LineFrame => (long)Math.Round((Host.Time.FixedTime - firstStep) / GameTime.FixedDeltaTime);

    /// <summary>True once the level has been decided and the closing line shows.</summary>
    public bool IsFinished => finished;

    protected override void OnStart()
    {
        end = Object.GetComponentBelow<ropeEnd>();
        if (end is null) return;
        firstStep = Host.Time.FixedTime;
        linePointer = new ScriptedPointer(line) { WorldToScreen = p => Host.Camera.WorldToScreen(p) };
        lastFrame = line.Max(e => e.Frame ?? 0);
        end.guide = this;
        ghost = new SceneObject("solution_pointer", end.Hand?.Parent ?? Transform).AddComponent<GhostPointer>();
        ghost.end = end;
        var press = line.First(e => e.Action == PointerAction.Press);
        ghost.restsAt = press.InWorld ? new Vector3(press.Position, 0f) : Host.Camera.ScreenToWorld(press.Position);
        RopeShell.ShowLevelCaption(WatchingText);
    }

    protected override void OnUpdate()
    {
        if (end is null || finished) return;
        ghost?.Follow(Pointer);
        if (!end.IsSwith && LineFrame > lastFrame + (long)(GraceSeconds / GameTime.FixedDeltaTime))
        {
            Log.Error($"看答案: {levelKey} 的答案放完了, 关卡还没有分出输赢");
            Finished(false);
        }
    }

    /// <summary>The level is decided (a second after the rope end decided it): say so, then start the level afresh.</summary>
    public void Finished(bool won)
    {
        if (finished) return;
        finished = true;
        if (!won && end is { IsSwith: true }) Log.Error($"看答案: {levelKey} 的答案演示输了");
        ghost?.Object.SetActive(false);
        RopeShell.ShowLevelCaption(won ? WonText : MissedText);
        StartRoutine(StartAgain());
    }

    IEnumerator<object?> StartAgain()
    {
        yield return Wait.Seconds(ClosingSeconds);
        RopeShell.RestartLevel();
    }
}
