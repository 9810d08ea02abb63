using Ropehand.Engine.Objects;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

/// <summary>A check whose answer the test sets.</summary>
sealed class FixedCheck : Component, INodeCompletionCheck
{
    public bool answer;
    public List<string>? asked;
    public bool Check()
    {
        asked?.Add(Object.Name);
        return answer;
    }
}

/// <summary>An action that writes its run into a shared journal; it finishes at once unless told to hold.</summary>
sealed class JournalAction : NodeCompleteAction
{
    public List<string> journal = null!;
    public bool hold;
    protected override void OnComplete()
    {
        journal.Add("act " + Object.Name);
        if (!hold) Finish();
    }
    public void Release() => Finish();
}

/// <summary>Builds node holders in a live scene.</summary>
sealed class NodeBuilder(Scene scene, List<string> journal)
{
    /// <summary>An inactive holder, so the node is initialised only once it is set active.</summary>
    public SceneObject Holder(NodeData node, bool? check = null, bool action = false, bool hold = false)
    {
        var holder = new SceneObject(scene, node.AssetName);
        holder.SetActive(false);
        if (check is { } answer) holder.AddComponent<FixedCheck>().answer = answer;
        if (action)
        {
            var act = holder.AddComponent<JournalAction>();
            act.journal = journal;
            act.hold = hold;
        }
        holder.AddComponent<NodeController>()._data = node;
        return holder;
    }
}

/// <summary>A test game with a node builder; the journal also records every message, as "eventType passingString passingBool".</summary>
public abstract class NodeSceneTests : IDisposable
{
    private protected readonly GameTestBed game = new();
    private protected readonly List<string> journal = new();
    private protected readonly NodeBuilder build;
    readonly IDisposable messages;

    private protected NodeSceneTests()
    {
        build = new NodeBuilder(game.Host.Scene, journal);
        messages = EventMessage.Receive().Subscribe(m => journal.Add($"{m.eventType} {m.passingString} {m.passingBool}"));
    }

    public void Dispose()
    {
        messages.Dispose();
        game.Dispose();
    }
}
