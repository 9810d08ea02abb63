namespace Ropehand.Engine.Text;

public enum HorizontalAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>How a text is set: face, em size (tags' sizes are in the same unit), alignment in its box, and whether tags are read.</summary>
public readonly record struct TextFormat(
    Font Font,
    float Size,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool RichText = true);
