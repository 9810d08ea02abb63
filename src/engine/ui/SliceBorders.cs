namespace Ropehand.Engine.UI;

/// <summary>
/// The edges of a picture that keep their size when it is stretched, in picture pixels: the
/// corners stay, the edges stretch along, the middle stretches both ways.
/// </summary>
public readonly record struct SliceBorders(float Left, float Bottom, float Right, float Top)
{
    public static readonly SliceBorders None = new(0, 0, 0, 0);

    public SliceBorders(float all) : this(all, all, all, all) { }
}
