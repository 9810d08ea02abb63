using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.UI;

/// <summary>The UI over the game's picture: its canvases in drawing order, laid out and drawn after the world. One per running game.</summary>
public sealed class UiScreen
{
    readonly List<Canvas> canvases = new();
    readonly ClippingDevice device = new();
    readonly DrawSystem drawing;

    internal UiScreen(EngineHost host)
    {
        drawing = host.Drawing;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        var at = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder);
        canvases.Insert(at + 1, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>The host's layout step: fits every canvas to the screen and lays out each that changed, once a frame.</summary>
    internal void Layout()
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].RefreshIfChanged();
    }

    /// <summary>Draws the canvases over the world, as the layout step left them.</summary>
    internal void Draw()
    {
        device.Inner = drawing.Device;
        for (var i = 0; i < canvases.Count; i++) canvases[i].Draw(device);
    }
}
