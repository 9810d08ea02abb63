using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Routines;

/// <summary>Steps every live routine once per frame, in the order they were started; those of hidden objects wait.</summary>
public sealed class RoutineRunner(GameTime time)
{
    readonly List<(Routine Routine, long StartFrame)> routines = new();

    public int Count => routines.Count;

    /// <summary>Runs the routine up to its first yield now, then once per frame from the next frame on.</summary>
    public Routine Start(IEnumerator<object?> steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        if (routine.Step(time)) routines.Add((routine, time.FrameCount));
        return routine;
    }

    internal void StepAll()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var (routine, startFrame) = routines[i];
            if (routine.IsDone || startFrame >= time.FrameCount || routine.IsHeldByHiddenOwner) continue;
            routine.Step(time);
        }
        routines.RemoveAll(static r => r.Routine.IsDone);
    }
}
