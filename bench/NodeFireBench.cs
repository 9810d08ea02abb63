using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Game.Host;
using Ropehand.Game.Logic;

namespace Ropehand.Bench;

/// <summary>
/// One firing of a brain-teaser node with 5 checks, 5 actions and 3 children, from the call to its
/// finish message: every action here finishes in its first step, so the whole firing runs inside the
/// call. Fired free, as most nodes are, and through an empty queue, which it passes straight
/// through. Budget: 20 µs, 2 KB.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class NodeFireBench
{
    EngineHost host = null!;
    NodeData node = null!;

    [Params(ExecuteType.FreeAction, ExecuteType.AddToQueue)]
    public ExecuteType Entry;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HeadlessPlatform());
        host.Boot(_ => { });
        MainThreadDispatcher.CheckInstance();
        node = NodeFireScene.Build(host.Scene);
        node.ExecuteType = Entry;
        host.RunFrame();
        NodeFireScene.CheckFiringEndsInTheCall(node);
    }

    [Benchmark]
    public void FireNode() => node.CheckCompletion();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

static class NodeFireScene
{
    public static NodeData Build(Scene scene)
    {
        var shown = new SceneObject(scene, "shown");
        var switched = new SceneObject(scene, "switched");
        var picture = new SceneObject(scene, "picture").AddComponent<SpriteRenderer>();
        var sprite = Sprite.Whole(new Texture("white", 1, 1, [255, 255, 255, 255]));

        var node = new NodeData { AssetName = "door", NeedAllComplete = true };
        var holder = Holder(scene, node);
        for (var i = 0; i < 5; i++)
            holder.AddComponent<ActivationCheck>().checkData = [new ActivationCheck.CheckData { target = shown }];
        for (var i = 0; i < 3; i++)
            holder.AddComponent<ActivationAction>().ActivateGos = [switched];
        for (var i = 0; i < 2; i++)
        {
            var action = holder.AddComponent<SetSpriteAction>();
            (action.sr, action.sp) = (picture, sprite);
        }
        for (var i = 0; i < 3; i++)
        {
            var child = new NodeData { AssetName = $"child {i}" };
            Holder(scene, child).AddComponent<SetSpriteAction>().sr = picture;
            node.CompleteChildNodes.Add(child);
        }
        foreach (var o in scene.RootObjects.ToList()) o.SetActive(true);
        return node;
    }

    /// <summary>Inactive until the whole scene is built, so the node takes up its checks and actions when shown.</summary>
    static SceneObject Holder(Scene scene, NodeData node)
    {
        var holder = new SceneObject(scene, node.AssetName);
        holder.SetActive(false);
        holder.AddComponent<NodeController>()._data = node;
        return holder;
    }

    /// <summary>What is measured must be the whole firing, not its first step.</summary>
    public static void CheckFiringEndsInTheCall(NodeData node)
    {
        var finished = 0;
        using (EventMessage.Receive().Subscribe(m =>
               {
                   if (m.eventType is NCEventType.NodeControllerFinish && m.passingString == node.AssetName) finished++;
               }))
            node.CheckCompletion();
        if (finished != 1) throw new InvalidOperationException($"the node's firing did not finish inside the call ({finished} finish messages)");
    }
}
