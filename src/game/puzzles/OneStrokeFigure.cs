using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Puzzles;

/// <summary>
/// A figure drawn in one stroke by tapping its corners in turn: each tap draws the line from the
/// corner the pen stands at to the one tapped, if that line is there and not drawn yet. A tap that
/// draws nothing is a false move, and <see cref="Wipe"/> starts the figure over.
/// </summary>
public sealed class OneStrokeFigure : Component
{
    public sealed class Line
    {
        public int from;
        public int to;
        /// <summary>Shown once the line is drawn.</summary>
        public SceneObject? drawn;
    }

    /// <summary>The corners by number, as the lines and the taps name them.</summary>
    public List<Transform> corners = new();
    public List<Line> lines = new();
    /// <summary>Marks the corner the pen stands at; hidden before the first tap.</summary>
    public SceneObject? pen;

    readonly HashSet<Line> drawnLines = new();
    int at = -1;
    bool lastMoveDrew;

    protected override void OnCreated() => RubOut();

    /// <summary>A <see cref="CustomAction"/>'s listener: the pen goes to the corner of the action's first number.</summary>
    [ContentCallable]
    public void Visit(CustomAction.CustomData data)
    {
        var corner = data.intParams.Length > 0 ? data.intParams[0] : 0;
        if (at < 0)
        {
            lastMoveDrew = true;
            MovePen(corner);
        }
        else
        {
            var line = lines.FirstOrDefault(l => !drawnLines.Contains(l) && Joins(l, at, corner));
            lastMoveDrew = line is not null;
            if (line is not null)
            {
                drawnLines.Add(line);
                line.drawn?.SetActive(true);
                MovePen(corner);
            }
        }
        data.callback();
    }

    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes when the last tap drew a line (or started the stroke).</summary>
    [ContentCallable]
    public void LastTapDrew(FunctionalCheck.CheckData sheet) => sheet.passed = lastMoveDrew;

    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes once every line is drawn.</summary>
    [ContentCallable]
    public void Finished(FunctionalCheck.CheckData sheet) => sheet.passed = lines.Count > 0 && drawnLines.Count == lines.Count;

    /// <summary>A <see cref="CustomAction"/>'s listener: rubs the figure out and lifts the pen.</summary>
    [ContentCallable]
    public void Wipe(CustomAction.CustomData data)
    {
        RubOut();
        data.callback();
    }

    void RubOut()
    {
        drawnLines.Clear();
        foreach (var line in lines) line.drawn?.SetActive(false);
        pen?.SetActive(false);
        at = -1;
        lastMoveDrew = false;
    }

    void MovePen(int corner)
    {
        at = corner;
        if (pen is null || corner < 0 || corner >= corners.Count) return;
        pen.Transform.Position = corners[corner].Position;
        pen.SetActive(true);
    }

    static bool Joins(Line line, int a, int b) => (line.from == a && line.to == b) || (line.from == b && line.to == a);
}
