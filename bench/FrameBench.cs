/*
 * Times a frame of one generated scene on two hosts, headless and in a desktop window. Both
 * classes boot FrameScene.Build and then call Settle before the first measurement, so their
 * results differ by platform and not by content. Each benchmark call advances its host by one
 * frame, and the host lives from global setup to cleanup.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Desktop;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Text;

namespace Ropehand.Bench;

/// <summary>One steady frame of a scene of 500 sprites and 50 texts, everything but the device calls.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new HeadlessPlatform());
        host.Boot(FrameScene.Build);
        FrameScene.Settle(host);
    }

    [Benchmark]
    public void HeadlessFrame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>The same frame in a real window (run it under Xvfb), unpaced: it includes the GPU work.</summary>
[MemoryDiagnoser]
public class WindowedFrameBench
{
    EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost(new DesktopPlatform(new AppInfo()));
        // Zero lifts the frame rate cap; with a target set, the result would include time spent
        // waiting for the next frame.
        host.Time.TargetFrameRate = 0;
        host.Boot(FrameScene.Build);
        FrameScene.Settle(host);
    }

    [Benchmark]
    public void WindowedFrame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

static class FrameScene
{
    const int Sprites = 500;
    const int Texts = 50;

    static readonly string[] Lines =
    [
        "得分 12345", "第 3 关", "<color=#FFCC33>金币</color> ×120", "再试一次！", "Level complete",
        "<size=60>妙手</size>绳索", "点击屏幕开始游戏", "最佳：★★★", "Tap to start", "时间 00:42",
    ];

    public static void Build(Scene scene)
    {
        var textures = new[] { Solid("red", 255, 80, 60), Solid("green", 60, 200, 90), Solid("blue", 70, 120, 255), Solid("gold", 255, 210, 60) };
        // The fixed seed gives both benchmarks and repeated runs the same layout. Values are drawn
        // in sequence, so adding or reordering a draw changes everything placed after it.
        var random = new Random(7);
        for (var i = 0; i < Sprites; i++)
        {
            var o = new SceneObject(scene, $"sprite {i}");
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, random.NextSingle() * 4);
            o.Transform.LocalRotation = random.NextSingle() * 360;
            var r = o.AddComponent<SpriteRenderer>();
            // Texture cycles by 4 and sorting order by 5, so all 20 pairs occur: sprite 5 takes
            // texture 1 at order 0, sprite 6 texture 2 at order 1.
            r.Sprite = Sprite.Whole(textures[i % textures.Length]);
            r.SortingOrder = i % 5;
            r.Color = Color.White.WithAlpha(0.5f + random.NextSingle() / 2);
        }
        for (var i = 0; i < Texts; i++)
        {
            var o = new SceneObject(scene, $"text {i}");
            o.Transform.LocalPosition = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 16 - 8, 0);
            var t = o.AddComponent<TextRenderer>();
            t.Text = Lines[i % Lines.Length];
            // Sizes run 32, 40, 48, 56 and repeat. Against ten lines that makes 20 distinct line
            // and size pairs, so texts 20 to 49 repeat earlier ones.
            t.FontSize = 32 + i % 4 * 8;
            // Above the sprites, whose orders stop at 4.
            t.SortingOrder = 10;
        }
    }

    /// <summary>Plays the frames that bake glyphs and upload textures, so what is measured is steady.</summary>
    public static void Settle(EngineHost host)
    {
        for (var i = 0; i < 10; i++) host.RunFrame();
    }

    static Texture Solid(string name, byte r, byte g, byte b)
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
        return new Texture(name, size, size, pixels);
    }
}
