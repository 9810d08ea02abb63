using System.Runtime.CompilerServices;

namespace Ropehand.Engine.UI;

/// <summary>The UI over the game's picture: its canvases in drawing order, and what draws them. One per running game.</summary>
public sealed class UiScreen
{
    static readonly ConditionalWeakTable<EngineHost, UiScreen> Screens = new();
    readonly List<Canvas> canvases = new();

    UiScreen(EngineHost host)
    {
        View = new PixelView(host.Platform.Graphics);
        host.Phases.Draw.Add(Draw);
    }

    public static UiScreen Current => Screens.GetValue(EngineHost.Current, static host => new UiScreen(host));

    /// <summary>Draws the canvases after the world; none headless.</summary>
    public IUiPainter? Painter { get; set; }

    /// <summary>Where canvases without a view of their own sit.</summary>
    public ICanvasView View { get; set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        var at = canvases.FindLastIndex(c => c.SortOrder <= canvas.SortOrder);
        canvases.Insert(at + 1, canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    void Draw()
    {
        if (Painter is not { } painter) return;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Refresh();
            canvases[i].Draw(painter);
        }
    }
}
