using System.Reactive.Linq;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Logic;

/// <summary>
/// Fires its node on matching event messages. The match is tested inside the publisher's call;
/// the firing waits for the main-thread work queue, so it never happens inside that call and
/// messages are handled in the order they were published. Listens until its object is destroyed.
/// </summary>
public abstract class EventMessageSetup : NodeSetup
{
    public EventMessage lastEvent;
    public EventMessageType targetEventType;
    public int targetType;

    public override void Init(NodeData nc) =>
        EventMessage.Receive()
            .Where(Matches)
            .ObserveOnMainThread(Host)
            .SubscribeLogged(message =>
            {
                lastEvent = message;
                nc.CheckCompletion();
            })
            .AddTo(this);

    protected virtual bool Matches(EventMessage message) => message.IsType(targetEventType, targetType);
}

public sealed class EventMessageSetupByActionType : EventMessageSetup
{
}

/// <summary>Also wants the message's object (or node asset) to carry a name: exactly, or beginning with it.</summary>
public sealed class EventMessageSetupByName : EventMessageSetup
{
    public string targetName = "";
    public bool startWith;

    protected override bool Matches(EventMessage message)
    {
        if (!base.Matches(message)) return false;
        var name = message.passingObject switch
        {
            SceneObject o => o.Name,
            NodeData node => node.AssetName,
            _ => null,
        };
        // A message about nothing (a panel message without an object) names nothing.
        if (name is null) return false;
        return startWith ? name.StartsWith(targetName, StringComparison.Ordinal) : name == targetName;
    }
}

/// <summary>Also wants the message to be about <see cref="target"/>; by default, a click on it.</summary>
public sealed class EventMessageSetupByReference : EventMessageSetup
{
    public SceneObject? target;

    public EventMessageSetupByReference()
    {
        targetEventType = EventMessageType.PointerEventType;
        targetType = (int)PointerEventType.PointerClick;
    }

    protected override bool Matches(EventMessage message) =>
        base.Matches(message) && target is not null && ReferenceEquals(message.passingObject, target);
}
