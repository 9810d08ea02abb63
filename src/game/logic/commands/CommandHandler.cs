using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Logic;

/// <summary>
/// Runs commands (unit observables) one after another in numbered queues. Queues and replacement
/// commands are created on first use and live as long as the game. Main thread only.
/// </summary>
public static class CommandHandler
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    public static Dictionary<int, CommandQueueProperty> ActionQueueDic => OfGame.Value.ActionQueueDic;
    public static Dictionary<string, IObservable<Unit>> ReplaceCommandDic => OfGame.Value.ReplaceCommandDic;
    /// <summary>Queue numbers in order of creation, which is the order free queues are searched in.</summary>
    static List<int> creationOrder => OfGame.Value.creationOrder;
    public static void CreateQueue(int i)
    {
        if (ActionQueueDic.ContainsKey(i)) return;
        ActionQueueDic[i] = new CommandQueueProperty();
        creationOrder.Add(i);
    }

    public static void ExecuteCommand(IObservable<Unit> observable, ExecuteType executeType, string CommandTitle, int QueueLine)
    {
        if (ReplaceCommandDic.TryGetValue(CommandTitle, out var replacement)) observable = replacement;
        CreateQueue(QueueLine);
        var queue = ActionQueueDic[QueueLine];
        if (executeType == ExecuteType.FreeAction)
        {
            observable.Subscribe(UnhandledEnd.Instance);
            return;
        }
        lock (queue.Gate)
        {
            var list = queue.ActionQueue;
            switch (executeType)
            {
                case ExecuteType.AddToQueue:
                    list.Add(new QueuedCommand(queue, observable));
                    break;
                case ExecuteType.NotExecuteWhenActionExist:
                    if (list.Count == 0) list.Add(new QueuedCommand(queue, observable));
                    break;
                case ExecuteType.CutInQueue:
                    if (list.Count <= 0) list.Add(new QueuedCommand(queue, observable));
                    else list.Insert(1, new QueuedCommand(queue, observable));
                    break;
            }
        }
    }

    /// <summary>The first idle, unsuspended queue in creation order; else a new one above the highest number
    /// (queue 0 when there is none at all).</summary>
    public static void ExecuteCommandInFreeQueue(IObservable<Unit> observable, ExecuteType executeType, string CommandTitle)
    {
        var line = -1;
        foreach (var number in creationOrder)
        {
            var queue = ActionQueueDic[number];
            if (queue.ActionQueue.Count == 0 && !queue.suspend.Value) { line = number; break; }
        }
        if (line < 0) line = creationOrder.Count == 0 ? 0 : creationOrder.Max() + 1;
        ExecuteCommand(observable, executeType, CommandTitle, line);
    }

    /// <summary>A second replacement under the same title runs beside the first: both are subscribed together.</summary>
    public static void AddReplacementCommand(string ID, IObservable<Unit> observable)
    {
        ReplaceCommandDic[ID] = ReplaceCommandDic.TryGetValue(ID, out var stored)
            ? stored.Zip(observable, (_, _) => Unit.Default)
            : observable;
    }

    public static void DropReplacementCommand(string ID, IObservable<Unit>? observable = null) => ReplaceCommandDic.Remove(ID);

    /// <summary>False only for a command that would be dropped; a queue never created holds nothing.</summary>
    public static bool CheckExecutable(ExecuteType executeType, int QueueLine) =>
        executeType != ExecuteType.NotExecuteWhenActionExist
        || !ActionQueueDic.TryGetValue(QueueLine, out var queue)
        || queue.ActionQueue.Count == 0;

    /// <summary>Holds the queue: the running head is cancelled and leaves; the waiting commands stay in order.</summary>
    public static void Suspend(int QueueLine)
    {
        CreateQueue(QueueLine);
        var queue = ActionQueueDic[QueueLine];
        if (queue.suspend.Value) return;
        queue.suspend.Value = true;
        queue.cd.Clear();
    }

    public static void Resume(int QueueLine)
    {
        CreateQueue(QueueLine);
        ActionQueueDic[QueueLine].suspend.Value = false;
    }

    sealed class State : IDisposable
    {
        public void Dispose()
        {
            foreach (var queue in ActionQueueDic.Values) queue.cd.Dispose();
        }

        public Dictionary<int, CommandQueueProperty> ActionQueueDic = new();
        public Dictionary<string, IObservable<Unit>> ReplaceCommandDic = new();
        public List<int> creationOrder = new();
    }
}
