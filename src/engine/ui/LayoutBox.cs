using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle: anchors (fractions of the
/// parent, 0..1 from the bottom left) fix where it hangs and how it stretches, the pivot (0..1
/// of its own size) is the point that sits at the anchored position, and the size delta is what
/// it adds to the stretched size. It drives the object's local position, so rotation, scale and
/// drawing order stay the engine transform's; a local position set directly is kept as a move
/// of the anchored position.
/// </summary>
public sealed class LayoutBox : Component
{
    Vector2 spanFrom = new(0.5f, 0.5f);
    Vector2 spanTo = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 extraSize = new(100, 100);
    Vector2 anchored;
    Vector2 written;
    bool placed;
    Transform? parentSeen;
    LayoutBox? parentRect;

    public Vector2 SpanFrom { get => spanFrom; set { SyncMove(); Set(ref spanFrom, value); Place(); } }
    public Vector2 SpanTo { get => spanTo; set { SyncMove(); Set(ref spanTo, value); Place(); } }
    public Vector2 Pivot { get => pivot; set { SyncMove(); Set(ref pivot, value); Place(); } }
    public Vector2 ExtraSize { get => extraSize; set { SyncMove(); Set(ref extraSize, value); Place(); } }

    /// <summary>Where the pivot sits, from the anchors' reference point, in the parent's units.</summary>
    public Vector2 PivotPosition
    {
        get { SyncMove(); return anchored; }
        set { SyncMove(); Set(ref anchored, value); Place(); }
    }

    /// <summary>The rectangle's size: the parent's size times the anchor spread, plus the size delta.</summary>
    public Vector2 Size => ParentSize * (spanTo - spanFrom) + extraSize;

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The layout box of the parent object, or null at the top of a canvas.</summary>
    public LayoutBox? ParentRect
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != parentSeen || parentRect is null or { IsDestroyed: true })
            {
                parentSeen = parent;
                parentRect = parent?.Object.GetComponent<LayoutBox>();
            }
            return parentRect;
        }
    }

    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets both anchors; equal anchors hang the rectangle on one point of the parent.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        SyncMove();
        Set(ref spanFrom, min);
        Set(ref spanTo, max);
        Place();
    }

    /// <summary>Sets the size delta so that the rectangle gets <paramref name="size"/> in its parent as it is now.</summary>
    public void SetSize(Vector2 size) => ExtraSize = size - ParentSize * (spanTo - spanFrom);

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        SyncMove();
        Set(ref spanFrom, Vector2.Zero);
        Set(ref spanTo, Vector2.One);
        Set(ref extraSize, new Vector2(-2 * inset));
        PivotPosition = Vector2.Zero;
    }

    /// <summary>
    /// Puts the rectangle at <paramref name="min"/> (its bottom-left corner, in the parent's own
    /// space) with the given size, keeping its anchors and pivot; layouts place children with it.
    /// </summary>
    public void SetRectInParent(Vector2 min, Vector2 size)
    {
        SyncMove();
        Set(ref extraSize, size - ParentSize * (spanTo - spanFrom));
        Set(ref anchored, min + pivot * size - AnchorReference());
        Place();
    }

    /// <summary>The rectangle in the parent's own space.</summary>
    public UiRect RectInParent
    {
        get
        {
            var size = Size;
            var min = AnchorReference() + PivotPosition - pivot * size;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in the transform's world space, counter-clockwise from the bottom left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var rect = LocalRect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(rect.Min, m);
        corners[1] = Vector2.Transform(new Vector2(rect.Max.X, rect.Min.Y), m);
        corners[2] = Vector2.Transform(rect.Max, m);
        corners[3] = Vector2.Transform(new Vector2(rect.Min.X, rect.Max.Y), m);
    }

    /// <summary>The canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.Object.GetComponent<Canvas>() is { } canvas) return canvas;
            return null;
        }
    }

    /// <summary>Brings the local position up to date after the parent's size changed; the canvas runs it every refresh.</summary>
    internal void Refresh()
    {
        SyncMove();
        Place();
    }

    /// <summary>The point of the parent the anchored position counts from, in the parent's own space.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var parentRect = parent.LocalRect;
        return parentRect.Min + parentRect.Size * (spanFrom + (spanTo - spanFrom) * pivot);
    }

    /// <summary>A change of the rectangle is one for the canvas to lay out again; setting the value it has is none.</summary>
    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        NoteLayoutChange();
    }

    /// <summary>Takes a local position that someone set directly as a move of the anchored position.</summary>
    void SyncMove()
    {
        var local = Transform.LocalPosition;
        var now = new Vector2(local.X, local.Y);
        if (!placed)
        {
            placed = true;
            anchored = now - AnchorReference();
            written = now;
        }
        else if (now != written)
        {
            anchored += now - written;
            written = now;
        }
    }

    void Place()
    {
        if (ParentRect is null) return;
        written = AnchorReference() + anchored;
        Transform.LocalPosition = new Vector3(written, Transform.LocalPosition.Z);
    }
}
