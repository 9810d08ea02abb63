using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>
/// Children in one line along an axis, each keeping its length along it, placed by the child
/// alignment across it; rows and columns are the two axes of the same layout.
/// </summary>
public abstract class LineLayout : LayoutGroup
{
    public float Spacing { get; set { field = value; NoteLayoutChange(); } }

    /// <summary>0 lays the children along x, 1 along y.</summary>
    private protected abstract int Along { get; }

    /// <summary>Gives every child the full size of the padded area across the line.</summary>
    private protected bool StretchAcross { get; set { field = value; NoteLayoutChange(); } }

    int Across => 1 - Along;

    protected override Vector2 Preferred(IReadOnlyList<LayoutBox> children)
    {
        var total = Vector2.Zero;
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].Size;
            total[Along] += size[Along];
            total[Across] = Math.Max(total[Across], size[Across]);
        }
        if (children.Count > 1) total[Along] += Spacing * (children.Count - 1);
        return total + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Place(IReadOnlyList<LayoutBox> children, UiRect area)
    {
        var padding = new Vector2(Padding.Horizontal, Padding.Vertical);
        var start = new Vector2(Padding.Left, Padding.Top);
        var room = new Vector2(area.Width, area.Height) - padding;
        var alignment = new Vector2(ChildAlignment.Horizontal(), ChildAlignment.FromTop());
        var used = Preferred(children)[Along] - padding[Along];
        var along = start[Along] + (room[Along] - used) * alignment[Along];
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Size;
            if (StretchAcross) size[Across] = room[Across];
            var position = Vector2.Zero;
            position[Along] = along;
            position[Across] = start[Across] + (room[Across] - size[Across]) * alignment[Across];
            PlaceChild(child, area, position, size);
            along += size[Along] + Spacing;
        }
    }
}
