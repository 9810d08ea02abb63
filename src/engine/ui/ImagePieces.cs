namespace Ropehand.Engine.UI;

/// <summary>A part of an image: where it goes in the image's rectangle and what of the texture it shows.</summary>
readonly record struct ImagePiece(UiRect Area, UiRect Source);

/// <summary>Cuts an image into the pieces that draw it: nine for stretched borders, then cropped by the fill.</summary>
static class ImagePieces
{
    public const int Most = 9;

    /// <summary>
    /// Writes the pieces for <paramref name="rect"/> showing <paramref name="source"/> (texture
    /// pixels, from the top left) and returns their number. Borders wider than the rectangle
    /// shrink together; the fill keeps the left part of every piece up to its fraction of the width.
    /// </summary>
    public static int Build(UiRect rect, UiRect source, SliceBorders borders, float borderScale, float fill, Span<ImagePiece> pieces)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> sourceXs = stackalloc float[4];
        Span<float> sourceYs = stackalloc float[4];
        var (left, right) = Fit(borders.Left * borderScale, borders.Right * borderScale, rect.Width);
        var (bottom, top) = Fit(borders.Bottom * borderScale, borders.Top * borderScale, rect.Height);
        xs[0] = rect.X; xs[1] = rect.X + left; xs[2] = rect.Max.X - right; xs[3] = rect.Max.X;
        ys[0] = rect.Y; ys[1] = rect.Y + bottom; ys[2] = rect.Max.Y - top; ys[3] = rect.Max.Y;
        // The texture counts rows from the top, so the bottom row of pieces takes its last rows.
        sourceXs[0] = source.X; sourceXs[1] = source.X + borders.Left; sourceXs[2] = source.Max.X - borders.Right; sourceXs[3] = source.Max.X;
        sourceYs[0] = source.Max.Y; sourceYs[1] = source.Max.Y - borders.Bottom; sourceYs[2] = source.Y + borders.Top; sourceYs[3] = source.Y;

        var cut = rect.X + rect.Width * Math.Clamp(fill, 0, 1);
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var x0 = xs[column];
                var x1 = Math.Min(xs[column + 1], cut);
                var y0 = ys[row];
                var y1 = ys[row + 1];
                if (x1 <= x0 || y1 <= y0) continue;
                var sourceWidth = (sourceXs[column + 1] - sourceXs[column]) * (x1 - x0) / (xs[column + 1] - x0);
                var area = new UiRect(x0, y0, x1 - x0, y1 - y0);
                var part = new UiRect(sourceXs[column], sourceYs[row + 1], sourceWidth, sourceYs[row] - sourceYs[row + 1]);
                pieces[count++] = new ImagePiece(area, part);
            }
        }
        return count;
    }

    static (float, float) Fit(float a, float b, float room)
    {
        var sum = a + b;
        if (sum <= room || sum <= 0) return (a, b);
        var k = Math.Max(room, 0) / sum;
        return (a * k, b * k);
    }
}
