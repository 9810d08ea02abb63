using System.Numerics;
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// The root of a screen-space UI, on a root object. It is laid out for a reference resolution
/// and scaled to the screen, so a 1080×1920 design keeps its proportions on any portrait
/// screen; its children are drawn in hierarchy order, later siblings over earlier ones. It sits
/// in front of the main camera, so UI objects have world positions like any other object (one
/// canvas unit is a hundredth of a world unit at the reference size).
/// </summary>
public sealed class Canvas : Component, IUiRaycaster
{
    readonly CanvasFrame frame = new();
    LayoutBox? rect;
    LayoutInputs laidOutFor;
    long laidOutAt = -1;

    /// <summary>The screen size the UI is designed for, in canvas units.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1080, 1920);

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends the two (geometrically).</summary>
    public float HeightWeight { get; set; }

    /// <summary>Canvases of a higher order are drawn over, and found by the pointer before, those of a lower one.</summary>
    public int SortOrder
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            if (!IsInPlay) return;
            OnDisabled();
            OnEnabled();
        }
    }

    /// <summary>Screen pixels per canvas unit, as of the last refresh.</summary>
    public float Scale { get; private set; } = 1;

    public LayoutBox Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<LayoutBox>() ?? Object.AddComponent<LayoutBox>();

    /// <summary>The canvas's size in canvas units: the screen divided by the scale.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>Fits the canvas to the screen and runs every layout now, so positions can be read at once.</summary>
    public void Refresh()
    {
        var graphics = Host.Platform.Graphics;
        var screen = new Vector2(graphics.ScreenWidth, graphics.ScreenHeight);
        var camera = Host.Camera;
        Scale = CanvasScale.For(screen, ReferenceSize, HeightWeight);

        var t = Transform;
        t.LocalPosition = new Vector3(camera.Position, t.LocalPosition.Z);
        t.LocalRotation = 0;
        var worldPerUnit = Scale / camera.PixelsPerUnit;
        t.LocalScale = new Vector3(worldPerUnit, worldPerUnit, 1);
        var r = Rect;
        if (r.SpanFrom != r.SpanTo) r.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        if (r.Pivot != new Vector2(0.5f)) r.Pivot = new Vector2(0.5f);
        if (r.ExtraSize != screen / Scale) r.ExtraSize = screen / Scale;

        // A layout that moved anything is run once more next frame, so one that settles over two passes still settles.
        var changesBefore = Transform.LatestChange;
        frame.Build(r, camera.WorldToScreenMatrix);
        laidOutAt = changesBefore;
        laidOutFor = CurrentInputs();
        NeedsLayout = false;
    }

    /// <summary>
    /// The host's layout step: lays the canvas out again only when something below it changed (see
    /// <see cref="Transform.NoteChange"/>), or the screen, the camera or the canvas's own settings did. A steady
    /// screen keeps the layout it has.
    /// </summary>
    internal void RefreshIfChanged()
    {
        if (NeedsLayout || Transform.ChangedBelowAt > laidOutAt || CurrentInputs() != laidOutFor) Refresh();
    }

    LayoutInputs CurrentInputs()
    {
        var graphics = Host.Platform.Graphics;
        var parent = Transform.Parent is { } p ? p.WorldMatrix : Matrix3x2.Identity;
        return new LayoutInputs(new Vector2(graphics.ScreenWidth, graphics.ScreenHeight), Host.Camera.WorldToScreenMatrix, parent, ReferenceSize, HeightWeight);
    }

    readonly record struct LayoutInputs(Vector2 Screen, Matrix3x2 WorldToScreen, Matrix3x2 Parent, Vector2 ReferenceSize, float HeightWeight);

    /// <summary>Not laid out since it was enabled; the host lays every canvas out once a frame.</summary>
    public bool NeedsLayout { get; private set; } = true;

    /// <summary>A screen point (pixels, origin top left) in the own space of <paramref name="target"/>.</summary>
    public Vector2 ScreenToLocal(LayoutBox target, Vector2 screen)
    {
        Matrix3x2.Invert(target.Transform.WorldMatrix, out var toLocal);
        var world = Host.Camera.ScreenToWorld(screen);
        return Vector2.Transform(new Vector2(world.X, world.Y), toLocal);
    }

    /// <summary>A point of the own space of <paramref name="target"/> on the screen.</summary>
    public Vector2 LocalToScreen(LayoutBox target, Vector2 local) =>
        Host.Camera.WorldToScreen(Vector2.Transform(local, target.Transform.WorldMatrix));

    internal void Draw(ClippingDevice device) => frame.Draw(device);

    protected internal override void OnCreated() => _ = Rect;

    protected internal override void OnEnabled()
    {
        NeedsLayout = true;
        Host.Ui.Add(this);
        Host.Events.AddCanvas(this);
    }

    protected internal override void OnDisabled()
    {
        Host.Ui.Remove(this);
        Host.Events.RemoveCanvas(this);
    }

    void IUiRaycaster.Raycast(Vector2 screen, List<PointerHit> hits) => frame.Raycast(screen, Host.Camera.ScreenToWorld(screen), hits);
}
