using Ropehand.Engine.Core;

namespace Ropehand.Game.Persistence;

/// <summary>
/// The save's reading code run once on a worker at start: the JSON serialiser builds its
/// converters for each stored type on first use, and the digest loads the system's crypto
/// library, together some tens of milliseconds the session would otherwise pay on the main
/// thread as it opens the save. Touches no save data.
/// </summary>
static class SaveReading
{
    public static void WarmUp()
    {
        Read(1);
        Read(true);
        Read(1.5f);
        Read(DateTime.UnixEpoch);
        Read(new List<int> { 1 });
        Read(new List<string> { "1" });
        _ = SaveHandler.GetMd5Str(nameof(WarmUp));
        BootTrace.Mark("save reading warmed up");
    }

    static void Read<T>(T value) => SaveValueText.TryRead<T>(SaveValueText.Write(value), out _, out _);
}
