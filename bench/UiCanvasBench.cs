using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Desktop;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.UI;

namespace Ropehand.Bench;

/// <summary>
/// One steady frame of a canvas of 300 widgets, headless: the pointer pass and its drawing, all but the device calls,
/// and its layout, kept while nothing in it changes (`CanvasFrame`) or run again after a widget moved
/// (`CanvasFrameAfterAMove`). Budget: 1 ms, no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class UiCanvasBench
{
    EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HeadlessPlatform(1080, 1920));
        host.Boot(UiCanvasScene.Build);
        for (var i = 0; i < 10; i++) host.RunFrame();
        moved = host.Scene.RootObjects.SelectMany(o => o.Transform.Children).First();
    }

    Transform moved = null!;

    [Benchmark]
    public void CanvasFrame() => host.RunFrame();

    [Benchmark]
    public void CanvasFrameAfterAMove()
    {
        moved.LocalScale = moved.LocalScale.X == 1 ? new Vector3(0.99f, 0.99f, 1) : Vector3.One;
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>The same frame in a real window (run it under Xvfb), unpaced: it includes the device's work.</summary>
[MemoryDiagnoser]
[ShortRunInProcessJob]
public class WindowedUiCanvasBench
{
    EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new DesktopPlatform(new AppInfo()));
        host.Time.TargetFrameRate = 0;
        host.Boot(UiCanvasScene.Build);
        for (var i = 0; i < 10; i++) host.RunFrame();
    }

    [Benchmark]
    public void WindowedCanvasFrame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>300 widgets: a grid of 100 labelled buttons (200), 40 stretched panels, 20 filled bars on their tracks (40), 20 texts.</summary>
static class UiCanvasScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene);
        var page = canvas.Transform;
        var panel = Picture("panel", 96);
        var grid = UiBuilder.Rect(page, "Grid", new Vector2(1040, 1000), new Vector2(0.5f, 1), new Vector2(0, -20)).Object.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns) = (new Vector2(96, 90), new Vector2(8, 8), 10);
        for (var i = 0; i < 100; i++)
            UiBuilder.Button(grid.Transform, $"Level{i}", Vector2.One, new Color(1, 0.6f, 0.5f), label: $"{i + 1:00}").GetComponent<Image>()!.Sprite = panel;
        for (var i = 0; i < 40; i++)
        {
            var image = UiBuilder.Image(page, $"Panel{i}", new Vector2(100 + i * 5, 80), new Color(0.5f, 0.7f, 1), new Vector2(0, 0), new Vector2(20 + i % 8 * 130, 500 + i / 8 * 90));
            (image.Sprite, image.Borders) = (panel, new SliceBorders(32));
        }
        for (var i = 0; i < 20; i++)
        {
            var at = new Vector2(20 + i % 2 * 530, 60 + i / 2 * 42);
            UiBuilder.Image(page, $"Track{i}", new Vector2(500, 32), Color.White, Vector2.Zero, at);
            var fill = UiBuilder.Image(page, $"Bar{i}", new Vector2(500, 32), new Color(1, 0.8f, 0.3f), Vector2.Zero, at);
            (fill.Sprite, fill.Borders, fill.FillAmount) = (panel, new SliceBorders(16), (i + 1) / 20f);
        }
        for (var i = 0; i < 20; i++)
            UiBuilder.Text(page, $"Text{i}", new Vector2(500, 40), $"第 {i + 1} 行 <color=#E05A47>提示</color>", 32, Color.Black, Alignment.Left, new Vector2(0, 0.5f), new Vector2(20 + i % 2 * 530, i / 2 * 44 - 200));
    }

    static Sprite Picture(string name, int size)
    {
        var pixels = new byte[size * size * 4];
        Array.Fill(pixels, (byte)255);
        return Sprite.Whole(new Texture(name, size, size, pixels));
    }
}
