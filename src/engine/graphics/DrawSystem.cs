using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// Draws the world once a frame, in the host's drawing step, before the UI: every active renderer, sorted, through
/// the platform's draw device. Nothing here allocates once the scene is steady.
/// </summary>
public sealed class DrawSystem
{
    readonly List<Renderer> renderers = new();
    readonly DrawContext context = new();
    DrawItem[] items = new DrawItem[256];
    long enableSequence;

    internal DrawSystem(EngineHost host)
    {
        Camera = new Camera(host.Platform.Graphics);
        Device = host.Platform.Graphics.Device;
        if (host.Platform.Pointer is ScriptedPointer scripted)
            scripted.WorldToScreen = world => Camera.WorldToScreen(world);
    }

    public Camera Camera { get; }

    /// <summary>Where drawing goes; tests put a recording device here.</summary>
    public IDrawDevice Device { get; set; }

    public int RendererCount => renderers.Count;

    internal void Add(Renderer renderer)
    {
        if (renderer.DrawSlot >= 0) return;
        renderer.DrawSlot = renderers.Count;
        renderer.EnableSequence = enableSequence++;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var slot = renderer.DrawSlot;
        if (slot < 0) return;
        var last = renderers[^1];
        renderers[slot] = last;
        last.DrawSlot = slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.DrawSlot = -1;
    }

    internal void Draw()
    {
        var device = Device;
        context.Begin(device, Camera);
        device.Clear(Camera.Background);

        var count = renderers.Count;
        if (items.Length < count) items = new DrawItem[Math.Max(count, items.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var r = renderers[i];
            items[i] = new DrawItem(r.SortingOrder, r.Transform.Position.Z, r.EnableSequence, r);
        }
        items.AsSpan(0, count).Sort(DrawOrder);

        for (var i = 0; i < count; i++)
        {
            var r = items[i].Renderer;
            items[i] = default;
            try { r.Draw(context); }
            catch (Exception e)
            {
                Log.Error($"{r} failed to draw and is disabled", e);
                r.Enabled = false;
            }
        }
        // The frame's uploads have let go of their pixels by now.
        PixelGarbage.CollectIfDue();
    }

    readonly record struct DrawItem(int Order, float Depth, long Sequence, Renderer Renderer);

    // A comparison delegate made once: sorting through an IComparer makes a new one every call.
    static readonly Comparison<DrawItem> DrawOrder = static (a, b) =>
    {
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    };
}
