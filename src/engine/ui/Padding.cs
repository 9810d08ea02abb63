namespace Ropehand.Engine.UI;

/// <summary>Room a layout keeps free inside its rectangle, in whole canvas units.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public Padding(int all) : this(all, all, all, all) { }

    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
