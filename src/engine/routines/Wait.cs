using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Routines;

/// <summary>What a routine can yield. A null yield waits one frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>True while the routine must keep waiting.</summary>
    internal abstract bool KeepWaiting(GameTime time);
    internal abstract void Begin(GameTime time);
}

public static class Wait
{
    public static WaitInstruction Seconds(float seconds) => new GameSecondsWait(seconds);
    public static WaitInstruction RealMilliseconds(int milliseconds) => new RealTimeWait(milliseconds / 1000.0);
    public static WaitInstruction Frames(int frames) => new FramesWait(frames);
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition);

    /// <summary>Counts the game time of the frames it is asked in, so frames its routine sat out (hidden) do not count.</summary>
    sealed class GameSecondsWait(float seconds) : WaitInstruction
    {
        double left;
        long lastFrame;

        internal override void Begin(GameTime time) => (left, lastFrame) = (seconds, time.FrameCount);

        internal override bool KeepWaiting(GameTime time)
        {
            if (time.FrameCount != lastFrame) (left, lastFrame) = (left - time.DeltaTime, time.FrameCount);
            return left > 0;
        }
    }

    sealed class RealTimeWait(double seconds) : WaitInstruction
    {
        double until;
        internal override void Begin(GameTime time) => until = time.RealTime + seconds;
        internal override bool KeepWaiting(GameTime time) => time.RealTime < until;
    }

    sealed class FramesWait(int frames) : WaitInstruction
    {
        long until;
        internal override void Begin(GameTime time) => until = time.FrameCount + frames;
        internal override bool KeepWaiting(GameTime time) => time.FrameCount < until;
    }

    sealed class ConditionWait(Func<bool> condition) : WaitInstruction
    {
        internal override void Begin(GameTime time) { }
        internal override bool KeepWaiting(GameTime time) => !condition();
    }
}
