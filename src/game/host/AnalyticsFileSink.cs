namespace Ropehand.Game.Host;

/// <summary>
/// Where the game's analytics go on this build: "analytics.jsonl" in the save folder, one event a
/// line with its type, name and parameters. Nothing leaves the machine.
/// </summary>
public static class AnalyticsFileSink
{
    public const string FileName = "analytics.jsonl";
    static readonly JsonLinesFile file = new(FileName);
    static bool attached;

    /// <summary>Subscribes the sink to the analytics events; a second call changes nothing.</summary>
    public static void Attach()
    {
        if (attached) return;
        attached = true;
        GameAnalysisManager.OnEventSend += Write;
    }

    static void Write(int type, string eventName, Dictionary<string, object>? param) =>
        file.Append(new Dictionary<string, object?> { ["type"] = type, ["event"] = eventName, ["param"] = param });

    internal static void ResetForTests()
    {
        GameAnalysisManager.OnEventSend -= Write;
        attached = false;
    }
}
