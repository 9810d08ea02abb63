using Ropehand.Engine.Core;
using Ropehand.Engine.Events;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Logic;

/// <summary>
/// What happened in a brain-teaser level: a tap, a drop, a branch starting or finishing, a panel
/// request. One channel serves the whole process; it delivers inside the publisher's call.
/// </summary>
public record struct EventMessage
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public EventMessageType messageType;
    /// <summary>A value of the enumeration <see cref="messageType"/> names, or null.</summary>
    public Enum? eventType;
    /// <summary>The scene object the message is about, or for an incomplete branch the node asset.</summary>
    public object? passingObject;
    public PointerEventArgs? passingEventData;
    public string? passingString;
    public bool passingBool;
    public int passingInt;
    /// <summary>Called by the receiver once it has handled the message.</summary>
    public Action? callback;
    public Action? callback2;
    public Action? callback3;

    static MessageBroker channel { get => OfGame.Value.channel; set => OfGame.Value.channel = value; }
    /// <summary>Every message published after the subscription, in publishing order.</summary>
    public static IObservable<EventMessage> Receive() => channel.Receive<EventMessage>();

    /// <summary>Delivers to the current subscribers, in subscription order, before returning.</summary>
    public static void Publish(EventMessage message) => channel.Publish(message);

    public readonly bool IsType(EventMessageType type, Enum @event) => messageType == type && Equals(eventType, @event);

    /// <summary>An empty event counts as 0.</summary>
    public readonly bool IsType(EventMessageType type, int @event) =>
        messageType == type && (eventType is null ? 0 : Convert.ToInt32(eventType)) == @event;

    /// <summary>Same kind and event; this message's text, when it has one, must equal the other's.</summary>
    public readonly bool CheckMatch(EventMessage other) =>
        messageType == other.messageType
        && Equals(eventType, other.eventType)
        && (string.IsNullOrWhiteSpace(passingString) || passingString == other.passingString);

    public override readonly string ToString() =>
        string.Format("<color=yellow>{0}</color> - {1}:{2}", messageType, eventType, passingString);

    sealed class State
    {
        public MessageBroker channel = new();
    }
}
