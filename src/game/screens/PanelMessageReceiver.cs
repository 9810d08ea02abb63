using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Screens;

/// <summary>
/// Answers the panel messages of brain-teaser levels: the settings panel opens (or closes), a
/// notice shows the message's text in the tip panel, and the message's callback runs once that
/// panel has gone again, so the level's action can finish.
/// </summary>
public sealed class PanelMessageReceiver : Component
{
    readonly List<(SceneObject Panel, Action Callback)> waiting = new();

    protected override void OnCreated() =>
        EventMessage.Receive()
            .SubscribeLogged(message =>
            {
                if (message.messageType == EventMessageType.PanelMessageType) Answer(message);
            })
            .AddTo(this);

    void Answer(EventMessage message)
    {
        var shell = MainUI.instance;
        var panel = message.eventType switch
        {
            PanelMessageType.SettingPanel => shell?.SetPanel?.Object,
            PanelMessageType.NoticePanel => shell?.tipPanel,
            _ => null,
        };
        if (panel is null)
        {
            Log.Warning($"no panel answers the message {message.eventType}; its action finishes at once");
            message.callback?.Invoke();
            return;
        }
        if (message.passingBool) PanelMotion.Close(panel);
        else
        {
            if (panel == shell!.tipPanel && shell.tipText is not null) shell.tipText.Value = message.passingString ?? "";
            PanelMotion.Open(panel);
        }
        if (message.callback is { } callback) waiting.Add((panel, callback));
    }

    protected override void OnUpdate()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var (panel, callback) = waiting[i];
            if (panel.ActiveFlag) continue;
            waiting.RemoveAt(i);
            callback();
        }
    }
}
