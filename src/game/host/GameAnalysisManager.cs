
using Ropehand.Engine.Core;

namespace Ropehand.Game.Host;

/// <summary>
/// The game's one entry point for analytics: events go to whatever sinks subscribed to
/// <see cref="OnEventSend"/>, and a failing sink never reaches the game. Sent on the main thread;
/// subscribing is safe from any thread.
/// </summary>
public static class GameAnalysisManager
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    /// <summary>The channel code every event of the game is sent with.</summary>
    public const int KEY_KESTRA = 1;
    /// <summary>The build's distribution channel name.</summary>
    public const string CHANNEL = "Android_CN";

    public static event Action<int, string, Dictionary<string, object>?>? OnEventSend
    {
        add => OfGame.Value.OnEventSend += value;
        remove => OfGame.Value.OnEventSend -= value;
    }

    public static void SendEvent(int type, string eventName) => SendEvent(type, eventName, null);

    /// <summary>Calls the sinks in subscription order; the first that fails is logged and ends the sending.</summary>
    public static void SendEvent(int type, string eventName, Dictionary<string, object>? param)
    {
        var sinks = OfGame.Value.OnEventSend;
        if (sinks is null) return;
        foreach (var sink in sinks.GetInvocationList())
        {
            try { ((Action<int, string, Dictionary<string, object>?>)sink)(type, eventName, param); }
            catch (Exception e)
            {
                Log.Error($"analytics sink failed on {eventName}: {e.Message}");
                return;
            }
        }
    }

    sealed class State
    {
        public Action<int, string, Dictionary<string, object>?>? OnEventSend;
    }
}
