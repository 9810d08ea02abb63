using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>Children side by side from left to right, each keeping its width.</summary>
public sealed class RowLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives every child the full height of the padded area.</summary>
    public bool StretchHeight { get; set; }

    protected override Vector2 Preferred(IReadOnlyList<RectTransform> children)
    {
        var width = 0f;
        var height = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].Size;
            width += size.X;
            height = Math.Max(height, size.Y);
        }
        if (children.Count > 1) width += Spacing * (children.Count - 1);
        return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
    }

    protected override void Place(IReadOnlyList<RectTransform> children, UiRect area)
    {
        var room = new Vector2(area.Width - Padding.Horizontal, area.Height - Padding.Vertical);
        var used = Preferred(children).X - Padding.Horizontal;
        var x = Padding.Left + (room.X - used) * ChildAlignment.Horizontal();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Size;
            if (StretchHeight) size.Y = room.Y;
            var y = Padding.Top + (room.Y - size.Y) * ChildAlignment.FromTop();
            PlaceChild(child, area, new Vector2(x, y), size);
            x += size.X + Spacing;
        }
    }
}
