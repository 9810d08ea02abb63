/*
 * Measures one headless frame of a button-heavy screen. Setup builds the scene through
 * BrainLevelScene, proves with a real click that the button-to-node wiring works, then parks the
 * pointer and runs frames until the measured state holds. The benchmark method only runs the next
 * frame on that same host, so whatever Setup leaves behind is what gets timed. Held picks between
 * a pressed and a hovering pointer, and Setup runs again for each value.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.UI;
using Ropehand.Game.Host;
using Ropehand.Game.Logic;

namespace Ropehand.Bench;

/// <summary>
/// One steady headless frame of a brain-teaser level's screen: 100 buttons that send pointer
/// messages, each wired to a node that hides its button when it is clicked, and the pointer resting
/// on one of them, or held down on it. Budget: 0.3 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class BrainLevelFrameBench
{
    EngineHost host = null!;

    [Params(false, true)]
    public bool Held;

    [GlobalSetup]
    public void Setup()
    {
        var platform = new HeadlessPlatform(1080, 1920);
        host = new EngineHost(platform);
        host.Boot(BrainLevelScene.Build);
        MainThreadDispatcher.CheckInstance();
        var pointer = platform.ScriptedPointer;
        pointer.Press(new Vector2(60, 60));
        pointer.Release();
        for (var i = 0; i < 5; i++) host.RunFrame();
        // The pattern also matches null, so a missing item0 throws just as one that is still
        // active does.
        if (host.Scene.Find("Canvas/Grid/item0") is not { ActiveFlag: false })
            throw new InvalidOperationException("a click on the first button did not fire its node");
        // Columns start at x = 20 and repeat every 104 units (96 + 8), so at one unit per pixel
        // the second spans 124 to 220 and holds x = 164.
        if (Held) pointer.Press(new Vector2(164, 60));
        else pointer.Move(new Vector2(164, 60));
        for (var i = 0; i < 10; i++) host.RunFrame();
    }

    [Benchmark]
    public void BrainLevelFrame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

static class BrainLevelScene
{
    const int Senders = 100;

    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene);
        var grid = UiBuilder.Rect(canvas.Transform, "Grid", new Vector2(1040, 1200), new Vector2(0, 1), new Vector2(20, -20)).Object.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns) = (new Vector2(96, 96), new Vector2(8, 8), 10);
        var answer = new SceneObject(scene, "answer");
        for (var i = 0; i < Senders; i++)
        {
            var button = UiBuilder.Button(grid.Transform, $"item{i}", Vector2.One, new Color(1, 0.7f, 0.4f), label: $"{i + 1}").Object;
            button.AddComponent<PointerEventSender>();

            var holder = new SceneObject(scene, $"node{i}");
            // Kept inactive while its components are added and filled in, so that activation at
            // the end of the loop finds target, checks, actions and data already set.
            holder.SetActive(false);
            holder.AddComponent<EventMessageSetupByReference>().target = button;
            holder.AddComponent<ActivationCheck>().checkData = [new ActivationCheck.CheckData { target = answer }];
            holder.AddComponent<ActivationAction>().DeactivateGos = [button];
            holder.AddComponent<NodeController>()._data = new NodeData { AssetName = $"node{i}" };
            holder.SetActive(true);
        }
    }
}
