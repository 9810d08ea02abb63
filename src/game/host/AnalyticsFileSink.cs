using Ropehand.Engine.Core;
namespace Ropehand.Game.Host;

/// <summary>
/// Where the game's analytics go on this build: "analytics.jsonl" in the save folder, one event a
/// line with its type, name and parameters. Nothing leaves the machine.
/// </summary>
public static class AnalyticsFileSink
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public const string FileName = "analytics.jsonl";
    static readonly JsonLinesFile file = new(FileName);
    static bool attached { get => OfGame.Value.attached; set => OfGame.Value.attached = value; }
    /// <summary>Subscribes the sink to the analytics events; a second call changes nothing.</summary>
    public static void Attach()
    {
        if (attached) return;
        attached = true;
        GameAnalysisManager.OnEventSend += Write;
    }

    static void Write(int type, string eventName, Dictionary<string, object>? param) =>
        file.Append(new Dictionary<string, object?> { ["type"] = type, ["event"] = eventName, ["param"] = param });

    sealed class State
    {
        public bool attached;
    }
}
