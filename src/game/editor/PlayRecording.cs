using System.Globalization;
using System.Text;

namespace Ropehand.Game.Editor;

/// <summary>
/// The player's drags in one test-play, as the lines a script plays (frames counted from the level's first
/// frame, positions in world units), and the way the pointer went while pressed, for a tip line.
/// </summary>
public sealed class PlayRecording
{
    readonly StringBuilder lines = new();
    readonly List<Spot> path = [];

    public bool Won { get; set; }
    public string Lines => lines.ToString();
    /// <summary>The pointer's way during the first drag, in design units.</summary>
    public IReadOnlyList<Spot> Path => path;
    bool firstDragDone;

    public void Press(long frame, float x, float y)
    {
        Line($"@{frame} press world {N(x)} {N(y)}");
        Pass(x, y);
    }

    public void Move(long frame, float x, float y)
    {
        Line($"@{frame} move world {N(x)} {N(y)}");
        Pass(x, y);
    }

    public void Release(long frame)
    {
        Line($"@{frame} release");
        firstDragDone = true;
    }

    void Pass(float x, float y)
    {
        if (!firstDragDone) path.Add(new Spot(x / LevelPlan.WorldPerUnit, y / LevelPlan.WorldPerUnit));
    }

    void Line(string text) => lines.Append(text).Append('\n');

    static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
