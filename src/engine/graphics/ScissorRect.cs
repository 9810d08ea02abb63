namespace Ropehand.Engine.Graphics;

/// <summary>Whole picture pixels that drawing is limited to: from (<see cref="X"/>, <see cref="Y"/>) at the top left, right and down.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels whose centres lie inside the given edges; none if they cross.</summary>
    public static ScissorRect FromEdges(float left, float top, float right, float bottom)
    {
        var x = (int)MathF.Round(left);
        var y = (int)MathF.Round(top);
        return new ScissorRect(x, y, Math.Max(0, (int)MathF.Round(right) - x), Math.Max(0, (int)MathF.Round(bottom) - y));
    }
}
