using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Routines;

/// <summary>
/// Work spread over frames: an iterator stepped once per frame. It yields null to wait a
/// frame, a <see cref="WaitInstruction"/>, or another iterator to run it to its end first.
/// While its owner's object is hidden it is not stepped and its waits for game seconds stand
/// still, so a panel's routines pause with the panel, unless <see cref="RunsWhenHidden"/> is set.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<object?>> stack = new();
    WaitInstruction? waiting;

    internal Routine(IEnumerator<object?> steps, Component? owner)
    {
        stack.Push(steps);
        Owner = owner;
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>Keeps stepping while the owner's object is hidden (a routine that shows its own object again).</summary>
    public bool RunsWhenHidden { get; set; }

    internal bool IsHeldByHiddenOwner => Owner is { IsDestroyed: false } owner && !owner.Object.IsDestroyed && !owner.Object.ActiveWithParents && !RunsWhenHidden;

    public void Stop() => IsDone = true;

    /// <summary>Advances to the next yield; returns false once finished.</summary>
    internal bool Step(GameTime time)
    {
        if (IsDone) return false;
        if (Owner is { } owner && (owner.IsDestroyed || owner.Object.IsDestroyed)) { IsDone = true; return false; }
        if (waiting is not null)
        {
            if (waiting.KeepWaiting(time)) return true;
            waiting = null;
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"routine of {Owner?.ToString() ?? "the engine"} failed", e);
                IsDone = true;
                return false;
            }
            if (IsDone) return false;
            if (!more) { stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator<object?> inner:
                    stack.Push(inner);
                    continue;
                case WaitInstruction wait:
                    wait.Begin(time);
                    if (!wait.KeepWaiting(time)) continue;
                    waiting = wait;
                    return true;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
