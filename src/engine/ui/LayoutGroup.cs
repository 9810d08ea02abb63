using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.UI;

/// <summary>
/// Arranges the active children of its object inside its rectangle, less the padding; the
/// canvas runs it once a frame, in the host's layout step before drawing. Children keep their
/// own anchors and pivots: only their placement and, where the layout says so, their size change.
/// </summary>
public abstract class LayoutGroup : Component
{
    readonly List<LayoutBox> children = new();
    LayoutBox? rect;

    public Padding Padding { get; set { field = value; NoteLayoutChange(); } }
    public Alignment ChildAlignment { get; set { field = value; NoteLayoutChange(); } } = Alignment.TopLeft;
    public SizeFit Fit { get; set { field = value; NoteLayoutChange(); } } = SizeFit.None;

    public LayoutBox Rect => rect is { IsDestroyed: false } ? rect : rect = GetComponent<LayoutBox>() ?? Object.AddComponent<LayoutBox>();

    /// <summary>The size the children need, padding included.</summary>
    public Vector2 PreferredSize => Preferred(Gather());

    /// <summary>Arranges the children now rather than at the next refresh of the canvas.</summary>
    public void Arrange()
    {
        FitToChildren();
        Place(Gather(), Rect.LocalRect);
    }

    internal void FitToChildren()
    {
        if (Fit == SizeFit.None) return;
        var preferred = Preferred(Gather());
        var size = Rect.Size;
        if ((Fit & SizeFit.Width) != 0) size.X = preferred.X;
        if ((Fit & SizeFit.Height) != 0) size.Y = preferred.Y;
        if (size != Rect.Size) Rect.SetSize(size);
    }

    internal void PlaceChildren() => Place(Gather(), Rect.LocalRect);

    protected abstract Vector2 Preferred(IReadOnlyList<LayoutBox> children);

    /// <summary>Places the children in <paramref name="area"/>, the group's rectangle in its own space.</summary>
    protected abstract void Place(IReadOnlyList<LayoutBox> children, UiRect area);

    /// <summary>Puts a child with its top left corner <paramref name="fromTopLeft"/> from the area's top left (x right, y down).</summary>
    protected static void PlaceChild(LayoutBox child, UiRect area, Vector2 fromTopLeft, Vector2 size) =>
        child.SetRectInParent(new Vector2(area.X + fromTopLeft.X, area.Max.Y - fromTopLeft.Y - size.Y), size);

    IReadOnlyList<LayoutBox> Gather()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveFlag && !child.IsDestroying && child.GetComponent<LayoutBox>() is { } r) children.Add(r);
        }
        return children;
    }
}
