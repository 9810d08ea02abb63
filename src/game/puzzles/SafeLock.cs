using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Puzzles;

/// <summary>A combination lock: its wheels, read left to right, open it when they spell <see cref="code"/>.</summary>
public sealed class SafeLock : Component
{
    public List<SafeDial> dials = new();
    /// <summary>The digits that open the lock, one a wheel.</summary>
    public string code = "";

    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes the sheet when the wheels show the code.</summary>
    [ContentCallable]
    public void Opens(FunctionalCheck.CheckData sheet)
    {
        if (dials.Count != code.Length) return;
        for (var i = 0; i < dials.Count; i++)
            if (dials[i] is null || code[i] - '0' != dials[i].value) return;
        sheet.passed = true;
    }
}
