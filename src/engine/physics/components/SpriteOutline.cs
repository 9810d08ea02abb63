using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Ropehand.Engine.Graphics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using nkast.Aether.Physics2D.Common;

namespace Ropehand.Engine.Physics;

/// <summary>
/// The outline of a sprite's opaque pixels as a collider polygon: the outer edge of its largest opaque patch (holes
/// filled), traced along pixel edges and simplified to a few points. Falls back to the sprite's rectangle.
/// </summary>
internal static class SpriteOutline
{
    // Half covered counts as inside, so an anti-aliased rim splits evenly.
    const byte OpaqueAlpha = 128;
    public const int MaxPoints = 24;
    const float FirstTolerancePixels = 0.5f;
    const float ToleranceGrowth = 1.5f;

    public static Vector2[] Trace(Sprite sprite)
    {
        var width = (int)MathF.Round(sprite.Width);
        var height = (int)MathF.Round(sprite.Height);
        var corners = width > 0 && height > 0 ? TraceLargestPatch(sprite, width, height) : null;
        var outline = corners is null ? null : Simplify(corners);
        outline ??= [new(0, 0), new(width, 0), new(width, height), new(0, height)];
        return outline.Select(corner => ToLocal(corner, sprite, width, height)).ToArray();
    }

    /// <summary>Pixel corners (x right, y down, from the region's top left) round the largest 4-connected opaque patch.</summary>
    static Vertices? TraceLargestPatch(Sprite sprite, int width, int height)
    {
        var opaque = OpaqueMask(sprite, width, height);
        if (opaque is null) return null;
        var patch = new int[width * height];
        var (label, start) = LargestPatch(opaque, patch, width, height);
        if (label == 0) return null;
        bool Inside(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && patch[y * width + x] == label;
        return FollowEdge(Inside, start % width, start / width, width, height);
    }

    static bool[]? OpaqueMask(Sprite sprite, int width, int height)
    {
        var texture = sprite.Texture;
        var left = (int)MathF.Round(sprite.X);
        var top = (int)MathF.Round(sprite.Y);
        if (!texture.HasAlpha || left < 0 || top < 0 || left + width > texture.Width || top + height > texture.Height
            || texture.HasPixels && texture.PixelData.Length < texture.Width * texture.Height * texture.BytesPerPixel)
            return null;
        var mask = new bool[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                mask[y * width + x] = texture.AlphaAt(left + x, top + y) >= OpaqueAlpha;
        return mask;
    }

    /// <summary>Labels the 4-connected opaque patches; returns the largest one's label (0: none) and its first pixel in reading order.</summary>
    static (int Label, int Start) LargestPatch(bool[] opaque, int[] patch, int width, int height)
    {
        var queue = new int[opaque.Length];
        int best = 0, bestSize = 0, bestStart = 0, next = 0;
        for (var seed = 0; seed < opaque.Length; seed++)
        {
            if (!opaque[seed] || patch[seed] != 0) continue;
            next++;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            patch[seed] = next;
            while (head < tail)
            {
                var i = queue[head++];
                int x = i % width, y = i / width;
                void Visit(int j)
                {
                    if (!opaque[j] || patch[j] != 0) return;
                    patch[j] = next;
                    queue[tail++] = j;
                }
                if (x > 0) Visit(i - 1);
                if (x < width - 1) Visit(i + 1);
                if (y > 0) Visit(i - width);
                if (y < height - 1) Visit(i + width);
            }
            if (tail > bestSize) (best, bestSize, bestStart) = (next, tail, seed);
        }
        return (best, bestStart);
    }

    /// <summary>
    /// Walks the patch's outer edge from the top left corner of its first pixel, keeping the patch on the right, and
    /// keeps the corners where the walk turns. Pixels touching only at a corner are kept apart.
    /// </summary>
    static Vertices FollowEdge(Func<int, int, bool> inside, int startX, int startY, int width, int height)
    {
        var corners = new Vertices { new AetherVector2(startX, startY) };
        int x = startX, y = startY, dx = 1, dy = 0;
        var limit = 4 * (width + 1) * (height + 1);
        for (var step = 0; step < limit; step++)
        {
            x += dx;
            y += dy;
            // The two pixels ahead of this corner, either side of the heading; right of heading (dx, dy) is (-dy, dx).
            var aheadRight = inside((2 * x + dx - dy) >> 1, (2 * y + dy + dx) >> 1);
            var aheadLeft = inside((2 * x + dx + dy) >> 1, (2 * y + dy - dx) >> 1);
            var (ndx, ndy) = !aheadRight ? (-dy, dx) : aheadLeft ? (dy, -dx) : (dx, dy);
            if (x == startX && y == startY && ndx == 1 && ndy == 0) return corners;
            if (ndx != dx || ndy != dy) corners.Add(new AetherVector2(x, y));
            (dx, dy) = (ndx, ndy);
        }
        throw new InvalidOperationException("the outline walk did not close");
    }

    /// <summary>Fewer than <see cref="MaxPoints"/> points within the loosest tolerance needed; null when no simple outline with an area is left.</summary>
    static Vertices? Simplify(Vertices corners)
    {
        var tolerance = FirstTolerancePixels;
        var outline = corners;
        while (outline.Count > MaxPoints)
        {
            outline = SimplifyTools.DouglasPeuckerSimplify(corners, tolerance);
            tolerance *= ToleranceGrowth;
        }
        return outline.Count >= 3 && outline.IsSimple() && MathF.Abs(outline.GetArea()) >= 1f ? outline : null;
    }

    /// <summary>From region pixels (y down) to the sprite's local units (y up, origin at the pivot), as a sprite renderer places it.</summary>
    static Vector2 ToLocal(AetherVector2 corner, Sprite sprite, int width, int height) =>
        new((corner.X - sprite.Pivot.X * width) / sprite.PixelsPerUnit,
            (height - corner.Y - sprite.Pivot.Y * height) / sprite.PixelsPerUnit);
}
