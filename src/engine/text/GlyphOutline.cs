/*
 * Turns the outline bytes of one glyph into signed areas in a CoverageBuffer. Fill reads the
 * contour count in the glyph's header and picks a path: a simple glyph is decoded into points,
 * moved to pixel space and sent contour by contour through FillContour and Curve to the buffer's
 * Line, while a composite one calls Fill again for its parts with a combined transform. No state
 * is held here between calls; the result gathers only in the target buffer.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Ropehand.Engine.Text;

/// <summary>
/// Walks a glyph's TrueType outline (quadratic contours, composite glyphs followed to their
/// parts) and fills it into a coverage buffer through a font-units-to-pixels transform.
/// </summary>
static class GlyphOutline
{
    /// <summary>Composite glyphs deeper than this are a damaged font, not a design.</summary>
    internal const int DeepestComposite = 8;

    /// <summary>How far, in pixels, the lines drawn for a curve may stray from it.</summary>
    const float Flatness = 0.05f;

    /// <summary>The bounding box from the glyph's header, in font units (y up).</summary>
    public static (int XMin, int YMin, int XMax, int YMax) Bounds(ReadOnlySpan<byte> glyph) =>
        glyph.Length < 10 ? default : (I16(glyph, 2), I16(glyph, 4), I16(glyph, 6), I16(glyph, 8));

    public static void Fill(TrueTypeFile file, int glyph, Matrix3x2 toPixels, CoverageBuffer target) =>
        Fill(file, glyph, toPixels, target, 0);

    static void Fill(TrueTypeFile file, int glyph, Matrix3x2 toPixels, CoverageBuffer target, int depth)
    {
        var data = file.Outline(glyph);
        // Less than a header's 10 bytes means there is nothing to draw, as with a blank glyph.
        if (data.Length < 10) return;
        var contours = I16(data, 0);
        // A negative contour count marks a composite. The depth limit also ends a composite that
        // refers back to itself: one met at depth 8 is dropped, though a simple glyph at that
        // depth is still filled.
        if (contours >= 0) FillSimple(data, contours, toPixels, target);
        else if (depth < DeepestComposite) FillComposite(file, data, toPixels, target, depth);
    }

    static void FillComposite(TrueTypeFile file, ReadOnlySpan<byte> data, Matrix3x2 toPixels, CoverageBuffer target, int depth)
    {
        const int WordArgs = 0x1, XyValues = 0x2, Scale = 0x8, More = 0x20, XyScale = 0x40, TwoByTwo = 0x80;
        var at = 10;
        int flags;
        do
        {
            flags = U16(data, at);
            var part = U16(data, at + 2);
            at += 4;
            float dx, dy;
            // The argument bytes must be stepped over even when the offset is dropped below, or
            // the scale and the next part would be read from the wrong place.
            if ((flags & WordArgs) != 0) { dx = I16(data, at); dy = I16(data, at + 2); at += 4; }
            else { dx = (sbyte)data[at]; dy = (sbyte)data[at + 1]; at += 2; }
            // Parts placed by matching points are rare in CJK fonts; they are drawn unshifted.
            if ((flags & XyValues) == 0) dx = dy = 0;
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & Scale) != 0) { a = d = F2Dot14(data, at); at += 2; }
            else if ((flags & XyScale) != 0) { a = F2Dot14(data, at); d = F2Dot14(data, at + 2); at += 4; }
            else if ((flags & TwoByTwo) != 0)
            {
                a = F2Dot14(data, at); b = F2Dot14(data, at + 2); c = F2Dot14(data, at + 4); d = F2Dot14(data, at + 6);
                at += 8;
            }
            // With row vectors the left matrix applies first, so a part is scaled and shifted in
            // font units and only then taken to pixels by its parent's transform.
            if (part < file.GlyphCount)
                Fill(file, part, new Matrix3x2(a, b, c, d, dx, dy) * toPixels, target, depth + 1);
        } while ((flags & More) != 0);
    }

    static void FillSimple(ReadOnlySpan<byte> data, int contours, Matrix3x2 toPixels, CoverageBuffer target)
    {
        if (contours == 0) return;
        // Each contour stores the index of its last point, so the final entry plus one is the
        // total: ends of 3 and 7 mean 8 points.
        var pointCount = U16(data, 10 + 2 * (contours - 1)) + 1;
        // Skips the 10-byte header, the contour ends, the 2-byte instruction length and the
        // instructions themselves, to reach the flags.
        var at = 12 + 2 * contours + U16(data, 10 + 2 * contours);
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var flag = data[at++];
            flags[i++] = flag;
            if ((flag & 0x8) == 0) continue;
            // The repeat byte counts further copies, so a repeat of 3 fills four entries; the
            // bound on i keeps a long run inside the array.
            for (var repeat = data[at++]; repeat > 0 && i < pointCount; repeat--) flags[i++] = flag;
        }
        var points = new Vector2[pointCount];
        // All x values are stored before the y values, so the second call has to start where the
        // first one stopped.
        at = ReadCoordinates(data, at, flags, points, 0x2, 0x10, x: true);
        ReadCoordinates(data, at, flags, points, 0x4, 0x20, x: false);
        // Done before any curve is split, so that Flatness is measured in pixels whatever the size
        // of the glyph.
        for (var i = 0; i < pointCount; i++) points[i] = Vector2.Transform(points[i], toPixels);

        var start = 0;
        for (var c = 0; c < contours; c++)
        {
            var end = U16(data, 10 + 2 * c);
            // Contour ends must rise and stay within the points; at the first that does not, the
            // rest are skipped and those already filled remain.
            if (end >= pointCount || end < start) return;
            FillContour(points, flags, start, end, target);
            start = end + 1;
        }
    }

    /// <summary>
    /// Coordinates are stored as steps from the previous point. With the short flag set, a byte of
    /// 5 means +5 or -5 by the second flag; without it, the second flag means no change and takes
    /// no bytes, and otherwise a signed 16-bit step follows.
    /// </summary>
    static int ReadCoordinates(ReadOnlySpan<byte> data, int at, byte[] flags, Vector2[] points, int shortFlag, int sameOrPositive, bool x)
    {
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            if ((flag & shortFlag) != 0)
            {
                var delta = data[at++];
                value += (flag & sameOrPositive) != 0 ? delta : -delta;
            }
            else if ((flag & sameOrPositive) == 0)
            {
                value += I16(data, at);
                at += 2;
            }
            if (x) points[i].X = value;
            else points[i].Y = value;
        }
        return at;
    }

    /// <summary>One closed contour; between two off-curve points lies an implied on-curve point halfway.</summary>
    static void FillContour(Vector2[] points, byte[] flags, int first, int last, CoverageBuffer target)
    {
        static bool On(byte flag) => (flag & 1) != 0;
        Vector2 start;
        var from = first;
        var to = last;
        // The walk needs a start that lies on the curve: the first point, else the last, else the
        // point halfway between them. A point used as the start is left out of the loop, as the
        // closing segment returns to it.
        if (On(flags[first])) { start = points[first]; from = first + 1; }
        else if (On(flags[last])) { start = points[last]; to = last - 1; }
        else start = (points[first] + points[last]) * 0.5f;

        var pen = start;
        var control = Vector2.Zero;
        var hasControl = false;
        for (var i = from; i <= to; i++)
        {
            var p = points[i];
            if (On(flags[i]))
            {
                if (hasControl) Curve(pen, control, p, target);
                else target.Line(pen.X, pen.Y, p.X, p.Y);
                pen = p;
                hasControl = false;
            }
            else if (hasControl)
            {
                // Two off-curve points in a row, say (0, 0) and (4, 2), end the current curve at
                // (2, 1), and the second becomes the control of the next.
                var middle = (control + p) * 0.5f;
                Curve(pen, control, middle, target);
                pen = middle;
                control = p;
            }
            else
            {
                control = p;
                hasControl = true;
            }
        }
        // The contour must end where it began: the buffer's running sum returns to zero only for
        // closed outlines, and a gap would smear coverage over the pixels after it.
        if (hasControl) Curve(pen, control, start, target);
        else target.Line(pen.X, pen.Y, start.X, start.Y);
    }

    /// <summary>
    /// A quadratic curve as lines, as many as keep them within <see cref="Flatness"/> of the curve:
    /// a chord strays a quarter of |p0 - 2 p1 + p2| from it, and n chords an n²-th of that.
    /// </summary>
    static void Curve(Vector2 p0, Vector2 p1, Vector2 p2, CoverageBuffer target)
    {
        var stray = (p0 - 2 * p1 + p2).Length() / 4;
        if (stray <= Flatness)
        {
            target.Line(p0.X, p0.Y, p2.X, p2.Y);
            return;
        }
        // A stray of 0.4 pixels is 8 times the limit, and the root of 8 rounds up to 3 lines, each
        // within 0.4 / 9, about 0.044.
        var steps = (int)MathF.Ceiling(MathF.Sqrt(stray / Flatness));
        var previous = p0;
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            // At the last step t is exactly 1 and u is 0, so the final line ends on p2 and the
            // next segment joins without a gap.
            var next = u * u * p0 + 2 * u * t * p1 + t * t * p2;
            target.Line(previous.X, previous.Y, next.X, next.Y);
            previous = next;
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: a raw 16384 is 1, and 8192 is 0.5.
    /// </summary>
    static float F2Dot14(ReadOnlySpan<byte> data, int at) => I16(data, at) / 16384f;
    static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
}
