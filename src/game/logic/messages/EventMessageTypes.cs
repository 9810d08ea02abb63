namespace Ropehand.Game.Logic;

/// <summary>Which enumeration a message's <see cref="EventMessage.eventType"/> belongs to.</summary>
public enum EventMessageType
{
    UNKNOWN = 0,
    BaseEventType = 1,
    PanelMessageType = 2,
    PointerEventType = 3,
    NCEventType = 4,
}

public enum PointerEventType
{
    UNKNOWN = 0,
    PointerClick = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerDragFinish = 4,
}

/// <summary>A node controller's branch starting or finishing.</summary>
public enum NCEventType
{
    UNKNOWN = 0,
    NodeControllerStart = 1,
    NodeControllerFinish = 2,
}

/// <summary>Messages for the shell's panels; the numbers are part of the level data.</summary>
public enum PanelMessageType
{
    UNKNOWN = 0,
    SettingPanel = 4,
    NoticePanel = 5,
}

/// <summary>Scene and asset life events; nothing in this game publishes them.</summary>
public enum BaseEventType
{
    UNKNOWN = 0,
    AssetsLoaded = 1,
    AssetsReleased = 2,
    StartEnterScene = 3,
    SceneLoaded = 4,
    SceneInstantiated = 5,
    SceneReleased = 6,
    SceneObjectStart = 7,
    SceneObjectInit = 8,
    SceneObjectEnable = 9,
    SceneObjectDisable = 10,
    SceneObjectDestroy = 11,
}
