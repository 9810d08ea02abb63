using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Game.Logic;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Puzzles;

/// <summary>Tells a teaser whether the player has switched the game's own music off in the settings.</summary>
public sealed class MusicSwitch : Component
{
    /// <summary>A <see cref="FunctionalCheck"/>'s listener: passes the sheet while the music is off.</summary>
    [ContentCallable]
    public void IsOff(FunctionalCheck.CheckData sheet) => sheet.passed = !StatsManager.GetBoolStatsValue(StatsType.BG_Enable);
}
