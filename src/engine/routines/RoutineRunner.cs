namespace Ropehand.Engine;

/// <summary>Steps every live routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner(GameTime time)
{
    readonly List<Routine> routines = new();
    readonly List<Routine> started = new();

    public int Count => routines.Count + started.Count;

    /// <summary>Runs the routine up to its first yield now, then once per frame.</summary>
    public Routine Start(IEnumerator<object?> steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        if (routine.Step(time)) started.Add(routine);
        return routine;
    }

    internal void StepAll()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone) continue;
            routine.Step(time);
        }
        routines.RemoveAll(static r => r.IsDone);
        // Routines started this frame already ran their first step; their next one is due next frame.
        if (started.Count > 0)
        {
            routines.AddRange(started);
            started.Clear();
        }
    }
}
