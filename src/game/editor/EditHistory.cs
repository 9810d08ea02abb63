namespace Ropehand.Game.Editor;

/// <summary>Every plan the editor has shown, so each change can be undone and redone; a change after an undo drops the plans undone.</summary>
public sealed class EditHistory(LevelPlan first)
{
    readonly List<LevelPlan> plans = [first];
    int at;

    public LevelPlan Current => plans[at];

    public void Change(LevelPlan next)
    {
        if (next == Current) return;
        plans.RemoveRange(at + 1, plans.Count - at - 1);
        plans.Add(next);
        at++;
    }

    /// <summary>Replaces the current plan without a step of its own: the frames of one drag are one change.</summary>
    public void Amend(LevelPlan next) => plans[at] = next;

    public bool Undo()
    {
        if (at == 0) return false;
        at--;
        return true;
    }

    public bool Redo()
    {
        if (at == plans.Count - 1) return false;
        at++;
        return true;
    }
}
