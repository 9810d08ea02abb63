using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>Children one under another from the top, each keeping its height.</summary>
public sealed class ColumnLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives every child the full width of the padded area.</summary>
    public bool StretchWidth { get; set; }

    protected override Vector2 Preferred(IReadOnlyList<RectTransform> children)
    {
        var width = 0f;
        var height = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].Size;
            height += size.Y;
            width = Math.Max(width, size.X);
        }
        if (children.Count > 1) height += Spacing * (children.Count - 1);
        return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
    }

    protected override void Place(IReadOnlyList<RectTransform> children, UiRect area)
    {
        var room = new Vector2(area.Width - Padding.Horizontal, area.Height - Padding.Vertical);
        var used = Preferred(children).Y - Padding.Vertical;
        var y = Padding.Top + (room.Y - used) * ChildAlignment.FromTop();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var size = child.Size;
            if (StretchWidth) size.X = room.X;
            var x = Padding.Left + (room.X - size.X) * ChildAlignment.Horizontal();
            PlaceChild(child, area, new Vector2(x, y), size);
            y += size.Y + Spacing;
        }
    }
}
