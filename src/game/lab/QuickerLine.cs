using Ropehand.Engine.Input;

namespace Ropehand.Game.Lab;

/// <summary>
/// A written line played as a quick hand plays it: each drag's moves taken every <c>speed</c>-th (the last always
/// kept), one a frame, and each release <c>releaseAfter</c> frames after the drag's last move. What follows a release
/// keeps its distance from it, so a second drag still starts once the hand has come to rest.
/// </summary>
public static class QuickerLine
{
    public static List<PointerEvent> Of(IReadOnlyList<PointerEvent> line, int speed, int releaseAfter)
    {
        var quick = new List<PointerEvent>();
        long shift = 0;
        var moves = new List<PointerEvent>();
        PointerEvent? press = null;
        long lastMoveAt = 0;
        void EndDrag()
        {
            if (press is null) return;
            var at = press.Frame!.Value + shift;
            quick.Add(press with { Frame = at });
            var count = (moves.Count + speed - 1) / speed;
            for (var j = 1; j <= count; j++) quick.Add(moves[Math.Min(j * speed, moves.Count) - 1] with { Frame = at + j });
            lastMoveAt = at + count;
            press = null;
            moves.Clear();
        }
        foreach (var e in line)
        {
            switch (e.Action)
            {
                case PointerAction.Press:
                    EndDrag();
                    press = e;
                    break;
                case PointerAction.Move when press is not null:
                    moves.Add(e);
                    break;
                case PointerAction.Release when press is not null:
                    EndDrag();
                    var releaseAt = lastMoveAt + releaseAfter;
                    shift = releaseAt - e.Frame!.Value;
                    quick.Add(e with { Frame = releaseAt });
                    break;
                default:
                    quick.Add(e with { Frame = e.Frame + shift });
                    break;
            }
        }
        EndDrag();
        return quick;
    }
}
