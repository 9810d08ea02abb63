/*
 * Routes pointer input on one object into EventMessage.Publish: the three listener methods differ
 * only in the event type they hand to Send, which tests the button and builds the message.
 */
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Logic;

/// <summary>Turns clicks, presses and releases on its object into event messages, unless its button is switched off.</summary>
public sealed class PointerEventSender : Component, ITapListener, IPressListener, IReleaseListener
{
    /// <summary>
    /// While this is null, the test in Send lets every event through.
    /// </summary>
    Button? button;

    protected override void OnCreated() => button = GetComponent<Button>();

    public void OnTap(PointerEventArgs e) => Send(PointerEventType.PointerClick, e);
    public void OnPress(PointerEventArgs e) => Send(PointerEventType.PointerDown, e);
    public void OnRelease(PointerEventArgs e) => Send(PointerEventType.PointerUp, e);

    void Send(PointerEventType type, PointerEventArgs e)
    {
        // Read afresh at each event, so a button switched off between press and release sends
        // PointerDown without a PointerUp.
        if (button is { Interactable: false }) return;
        // EventMessageSetupByReference compares passingObject by reference and
        // EventMessageSetupByName reads its name, so it must be the scene object itself, not this
        // component.
        EventMessage.Publish(new EventMessage
        {
            messageType = EventMessageType.PointerEventType,
            eventType = type,
            passingObject = Object,
            passingEventData = e,
            passingString = Object.Name,
        });
    }
}
