namespace Ropehand.Engine.UI;

/// <summary>One of nine places in a rectangle, for laid-out children and for text.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public static class AlignmentFractions
{
    /// <summary>0 for the left column, 0.5 for the middle, 1 for the right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0 for the top row, 0.5 for the middle, 1 for the bottom.</summary>
    public static float FromTop(this Alignment a) => (int)a / 3 * 0.5f;
}
