namespace Ropehand.Game.Logic;

/// <summary>How a command enters its queue.</summary>
public enum ExecuteType
{
    /// <summary>Appended at the tail.</summary>
    AddToQueue = 0,
    /// <summary>Appended only when the queue is empty; otherwise dropped and never run.</summary>
    NotExecuteWhenActionExist = 1,
    /// <summary>Directly behind the running head, ahead of every waiting command.</summary>
    CutInQueue = 2,
    /// <summary>Not queued: subscribed at once, whatever the queue holds or whether it is suspended.</summary>
    FreeAction = 3,
}
