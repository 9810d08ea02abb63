
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>Asks one of the shell's panels to open (or close); finishes when the panel calls back.</summary>
public sealed class SendPanelMessageAction : NodeCompleteAction
{
    public PanelMessageType panelType;
    public bool close;
    public string passingString = "";
    public int passingInt;
    public SceneObject? passingGo;

    protected override void OnComplete() => EventMessage.Publish(new EventMessage
    {
        messageType = EventMessageType.PanelMessageType,
        eventType = panelType,
        passingObject = passingGo,
        passingString = passingString,
        passingBool = close,
        passingInt = passingInt,
        callback = Finish,
    });
}
