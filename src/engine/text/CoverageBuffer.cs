namespace Ropehand.Engine.Text;

/// <summary>
/// Antialiased filling of closed outlines made of line segments: each segment adds the signed
/// area it covers to the cells it crosses, and a running sum along each row turns those areas
/// into coverage. Overlapping contours of the same direction add up and are clamped, which is
/// what fonts expect of their non-zero fill.
/// </summary>
sealed class CoverageBuffer
{
    readonly float[] area;

    public CoverageBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        // A segment on the right edge writes one cell past its row; the last row needs that cell too.
        area = new float[width * height + 2];
    }

    public int Width { get; }
    public int Height { get; }

    public void Line(float x0, float y0, float x1, float y1)
    {
        if (MathF.Abs(y0 - y1) <= float.Epsilon) return;
        var dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var x = x0;
        if (y0 < 0) x -= y0 * dxdy;
        var last = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (var y = Math.Max(0, (int)y0); y < last; y++)
        {
            var dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            var xNext = x + dxdy * dy;
            Cross(y * Width, x, xNext, dy * dir);
            x = xNext;
        }
    }

    /// <summary>Spreads one row's share <paramref name="d"/> of a segment from x to xNext over the cells it passes.</summary>
    void Cross(int row, float x, float xNext, float d)
    {
        var (left, right) = x < xNext ? (x, xNext) : (xNext, x);
        left = Math.Clamp(left, 0, Width);
        right = Math.Clamp(right, 0, Width);
        var leftFloor = MathF.Floor(left);
        var leftCell = (int)leftFloor;
        var rightCeil = MathF.Ceiling(right);
        var rightCell = (int)rightCeil;
        var at = row + leftCell;
        if (rightCell <= leftCell + 1)
        {
            var middle = 0.5f * (left + right) - leftFloor;
            area[at] += d - d * middle;
            area[at + 1] += d * middle;
            return;
        }
        var s = 1f / (right - left);
        var leftPart = left - leftFloor;
        var a0 = 0.5f * s * (1f - leftPart) * (1f - leftPart);
        var rightPart = right - rightCeil + 1f;
        var am = 0.5f * s * rightPart * rightPart;
        area[at] += d * a0;
        if (rightCell == leftCell + 2)
            area[at + 1] += d * (1f - a0 - am);
        else
        {
            var a1 = s * (1.5f - leftPart);
            area[at + 1] += d * (a1 - a0);
            for (var i = leftCell + 2; i < rightCell - 1; i++)
                area[row + i] += d * s;
            var a2 = a1 + (rightCell - leftCell - 3) * s;
            area[row + rightCell - 1] += d * (1f - a2 - am);
        }
        area[row + rightCell] += d * am;
    }

    /// <summary>The coverage of every pixel, rows top down, 0 to 255.</summary>
    public byte[] ToCoverage()
    {
        var coverage = new byte[Width * Height];
        var sum = 0f;
        for (var i = 0; i < coverage.Length; i++)
        {
            sum += area[i];
            coverage[i] = (byte)(MathF.Min(1f, MathF.Abs(sum)) * 255f + 0.5f);
        }
        return coverage;
    }
}
