/*
 * Flattens a canvas's object tree into an array of nodes that painting and pointer hits both read.
 * Build must run first: it fits layout groups from the leaves up, then Visit goes down the tree,
 * placing children and recording each node before its descendants. Draw walks the array forwards
 * so later nodes paint over earlier ones, while Raycast walks it backwards so the topmost hit is
 * added first. Both use the transforms and clips of the last Build but read components live.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Events;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// A canvas laid out for one refresh: layouts run (children's sizes first, then placement from
/// the top down) and every visible object listed in drawing order, with its mapping to the
/// screen, clip and alpha, so drawing and the pointer read the same picture.
/// </summary>
sealed class CanvasFrame
{
    UiNode[] nodes = new UiNode[64];
    int count;

    public void Build(LayoutBox root, Matrix3x2 worldToScreen)
    {
        count = 0;
        FitLayouts(root.Transform);
        var parent = root.Transform.Parent is { } p ? p.WorldMatrix : Matrix3x2.Identity;
        // The root's own local matrix is left out here because Visit multiplies it in.
        Visit(root.Transform, parent * worldToScreen, 1, UiRect.Everything, true);
    }

    public void Draw(ClippingDevice device)
    {
        device.Clip = UiRect.Everything;
        for (var i = 0; i < count; i++)
        {
            ref var node = ref nodes[i];
            // Skipping a node does not skip its children, which have nodes and bounds of their
            // own.
            if (node.Alpha <= 0 || !Overlaps(node.Bounds, node.Clip)) continue;
            device.Clip = node.Clip;
            var components = node.Rect.Object.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not Graphic graphic || !graphic.IsInPlay) continue;
                // A graphic that throws is disabled, so the rest still paint and it does not fail
                // again every frame.
                try { graphic.Paint(new UiPaint(device, node.ToScreen, node.Local, graphic.DrawColor(node.Alpha))); }
                catch (Exception e)
                {
                    Log.Error($"{graphic} failed to draw and is disabled", e);
                    graphic.Enabled = false;
                }
            }
        }
        device.Clip = UiRect.Everything;
    }

    public void Raycast(Vector2 screen, Vector3 world, List<PointerHit> hits)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            ref var node = ref nodes[i];
            if (!node.BlocksPointer || !node.Clip.Contains(screen) || !node.Bounds.Contains(screen) || !HasHitTarget(node.Rect.Object)) continue;
            // Bounds encloses a rotated rectangle loosely, so the point is tested again in local
            // space; a zero scale has no inverse and takes no hit.
            if (!Matrix3x2.Invert(node.ToScreen, out var toLocal) || !node.Local.Contains(Vector2.Transform(screen, toLocal))) continue;
            hits.Add(new PointerHit(node.Rect.Object, screen, world, 0, true));
        }
    }

    static void FitLayouts(Transform t)
    {
        if (!t.Object.ActiveFlag) return;
        for (var i = 0; i < t.ChildCount; i++) FitLayouts(t.GetChild(i));
        if (t.Object.GetComponent<LayoutGroup>() is { IsInPlay: true } layout) layout.FitToChildren();
    }

    void Visit(Transform t, Matrix3x2 parentToScreen, float alpha, UiRect clip, bool blocks)
    {
        var o = t.Object;
        if (!o.ActiveFlag) return;
        LayoutBox? rect = null;
        LayoutGroup? layout = null;
        var clips = false;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutBox r when !r.IsDestroyed: rect = r; break;
                case LayoutGroup l when l.IsInPlay: layout = l; break;
                case RectClip c when c.IsInPlay: clips = true; break;
                // Alpha and blocks are by-value parameters, so a group affects this node and its
                // descendants but not its siblings: 0.5 inside 0.5 gives 0.25.
                case CanvasGroup g when g.IsInPlay:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksPointer;
                    break;
            }
        }
        // An object without a LayoutBox ends the walk, leaving out its whole subtree.
        if (rect is null) return;
        // Children are placed from this refreshed rectangle before the loop below reads their
        // matrices.
        rect.Refresh();
        layout?.PlaceChildren();

        var toScreen = t.LocalMatrix * parentToScreen;
        var local = rect.LocalRect;
        var bounds = UiRect.Bounds(local, toScreen);
        // Intersecting means a nested clip can only narrow the one it inherits.
        if (clips) clip = clip.Intersect(bounds);
        if (count == nodes.Length) Array.Resize(ref nodes, count * 2);
        nodes[count++] = new UiNode { Rect = rect, ToScreen = toScreen, Local = local, Bounds = bounds, Clip = clip, Alpha = alpha, BlocksPointer = blocks };
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), toScreen, alpha, clip, blocks);
    }

    static bool HasHitTarget(SceneObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { HitTarget: true } g && g.IsInPlay) return true;
        return false;
    }

    static bool Overlaps(UiRect a, UiRect clip) =>
        clip.IsEverything || (a.X <= clip.Max.X && a.Max.X >= clip.X && a.Y <= clip.Max.Y && a.Max.Y >= clip.Y);
}
