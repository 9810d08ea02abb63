/*
 * Parses a TrueType font's table directory once, in the constructor, into arrays indexed by glyph
 * and a dictionary from codepoint to glyph, so later metric lookups don't touch the bytes.
 * Outlines stay in the file's memory and are sliced out on demand. With a SparseFile,
 * LoadAllButOutlines has to run before the constructor, which reads the tables it loads, and
 * LoadOutline before Outline, or the slice covers bytes not yet read. Numbers in the file are
 * big-endian, and table offsets count from the file's start.
 */
using System.Buffers.Binary;

namespace Ropehand.Engine.Text;

/// <summary>
/// The metrics of a TrueType font, read straight from the file: enough to lay text out without
/// a window or a rasteriser, and where each glyph's outline is for <see cref="GlyphOutline"/>.
/// </summary>
sealed class TrueTypeFile
{
    readonly Dictionary<int, int> glyphOfCodepoint = new();
    readonly ushort[] advances;
    readonly int[] outlineStart;
    readonly ReadOnlyMemory<byte> file;
    readonly SparseFile? sparse;

    /// <param name="sparse">Where <paramref name="file"/> comes from when it holds only what was read of it: every table but the outlines, which are read as glyphs are drawn.</param>
    public TrueTypeFile(ReadOnlyMemory<byte> file, string name, SparseFile? sparse = null)
    {
        (this.file, this.sparse) = (file, sparse);
        var data = file.Span;
        try
        {
            var head = Table(data, "head");
            var hhea = Table(data, "hhea");
            UnitsPerEm = U16(data, head + 18);
            var longLoca = I16(data, head + 50) != 0;
            Ascender = I16(data, hhea + 4);
            Descender = I16(data, hhea + 6);
            LineGap = I16(data, hhea + 8);
            var metricCount = U16(data, hhea + 34);
            GlyphCount = U16(data, Table(data, "maxp") + 4);

            advances = new ushort[GlyphCount];
            var hmtx = Table(data, "hmtx");
            // Each 'hmtx' entry is four bytes, advance first. Glyphs past the last entry share its
            // advance: with metricCount 3, glyphs 2, 3 and 4 all read entry 2.
            for (var g = 0; g < GlyphCount; g++)
                advances[g] = U16(data, hmtx + 4 * Math.Min(g, metricCount - 1));

            // One entry more than there are glyphs, so the last glyph has an end too. Short
            // offsets are stored halved: a stored 50 means byte 100 of 'glyf'.
            outlineStart = new int[GlyphCount + 1];
            var loca = Table(data, "loca");
            var glyf = Table(data, "glyf");
            for (var g = 0; g <= GlyphCount; g++)
                outlineStart[g] = glyf + (longLoca
                    ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[(loca + 4 * g)..])
                    : 2 * U16(data, loca + 2 * g));
            // Outline slices by these differences, so a falling offset is refused here. Once they
            // only rise, testing the last entry bounds them all from above.
            for (var g = 0; g < GlyphCount; g++)
                if (outlineStart[g + 1] < outlineStart[g]) throw new InvalidDataException($"glyph {g} ends before it starts");
            if (outlineStart[GlyphCount] > data.Length) throw new InvalidDataException("the glyph outlines run past the file's end");

            ReadCharacterMap(data, Table(data, "cmap"));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            throw new InvalidDataException($"'{name}' is not a readable TrueType font", e);
        }
        // A 'cmap' without a Unicode subtable of format 4 or 12 parses without an exception and
        // leaves the map empty, so that is caught here.
        if (UnitsPerEm == 0 || glyphOfCodepoint.Count == 0) throw new InvalidDataException($"'{name}' is not a usable TrueType font");
    }

    public int UnitsPerEm { get; }
    /// <summary>The horizontal header's line metrics in font units; the rasteriser scales by ascender minus descender.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    /// <summary>The glyph drawing a character, 0 if the font has none.</summary>
    public int GlyphOf(int codepoint) => glyphOfCodepoint.GetValueOrDefault(codepoint);

    /// <summary>
    /// In font units; dividing by UnitsPerEm gives a fraction of the font size. A glyph outside the
    /// font throws.
    /// </summary>
    public int Advance(int glyph) => advances[glyph];

    /// <summary>True for glyphs without an outline, such as the space.</summary>
    public bool IsBlank(int glyph) => outlineStart[glyph] == outlineStart[glyph + 1];

    /// <summary>The bytes of a glyph's outline in the 'glyf' table; empty for a blank glyph.</summary>
    public ReadOnlySpan<byte> Outline(int glyph) => file.Span.Slice(outlineStart[glyph], outlineStart[glyph + 1] - outlineStart[glyph]);

    /// <summary>Reads every table of a sparse font file but the outlines, which are most of it.</summary>
    public static void LoadAllButOutlines(SparseFile file)
    {
        // Taken once and read again after each Load, so this relies on Load filling the same
        // memory in place.
        var data = file.GetSpan();
        file.Load(0, 12);
        var count = U16(data, 4);
        file.Load(12, 16 * count);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (!data.Slice(record, 4).SequenceEqual("glyf"u8)) continue;
            var glyf = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            var end = glyf + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 12)..]);
            // Loads both sides of the outlines. With 'glyf' at 5,000 and 90,000 bytes long in a
            // file of 100,000, bytes 5,000 to 94,999 stay unread.
            file.Load(0, glyf);
            file.Load(end, file.Length - end);
            return;
        }
        file.Load(0, file.Length);
    }

    /// <summary>Makes sure a glyph's outline, and those of the glyphs a composite one is made of, are read.</summary>
    public void LoadOutline(int glyph, int depth = 0)
    {
        // Glyph numbers also come from composite records in the font, so one out of range is
        // skipped before it can index the array.
        if (sparse is null || glyph < 0 || glyph >= GlyphCount || IsBlank(glyph)) return;
        sparse.Load(outlineStart[glyph], outlineStart[glyph + 1] - outlineStart[glyph]);
        var outline = Outline(glyph);
        // The ten-byte header starts with the contour count, negative for a composite. The depth
        // limit ends the recursion when glyphs refer to each other in a circle.
        if (outline.Length < 10 || I16(outline, 0) >= 0 || depth >= GlyphOutline.DeepestComposite) return;
        const int WordArgs = 0x1, Scale = 0x8, More = 0x20, XyScale = 0x40, TwoByTwo = 0x80;
        for (int at = 10, flags = More; (flags & More) != 0 && at + 4 <= outline.Length;)
        {
            flags = U16(outline, at);
            LoadOutline(U16(outline, at + 2), depth + 1);
            // A record's length follows from its flags: 0x29 (WordArgs, Scale and More) gives 4 +
            // 4 + 2 = 10 bytes.
            at += 4 + ((flags & WordArgs) != 0 ? 4 : 2)
                + ((flags & Scale) != 0 ? 2 : (flags & XyScale) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0);
        }
    }

    void ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        int format4 = -1, format12 = -1;
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var subtable = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 4)..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = U16(data, subtable);
            if (format == 12) format12 = subtable;
            else if (format == 4 && format4 < 0) format4 = subtable;
        }
        // Format 12 is preferred because it can map codepoints above 0xFFFF, which format 4
        // cannot.
        if (format12 >= 0) ReadFormat12(data, format12);
        else if (format4 >= 0) ReadFormat4(data, format4);
    }

    void ReadFormat4(ReadOnlySpan<byte> data, int table)
    {
        // The count is stored doubled. Four parallel arrays follow, with two padding bytes after
        // the first: for 3 segments, ends are at 14, starts at 22, deltas at 28 and range offsets
        // at 34.
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(data, starts + 2 * s), end = U16(data, ends + 2 * s);
            var delta = I16(data, deltas + 2 * s);
            var rangeOffsetAt = rangeOffsets + 2 * s;
            var rangeOffset = U16(data, rangeOffsetAt);
            // 0xFFFF only closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: codepoint 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // table's start. A zero read there means no glyph, so the delta must not be
                    // added to it.
                    glyph = U16(data, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < GlyphCount) glyphOfCodepoint[c] = glyph;
            }
        }
    }

    void ReadFormat12(ReadOnlySpan<byte> data, int table)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(table + 12)..]);
        for (var i = 0; i < groups; i++)
        {
            // Twelve bytes: first codepoint, last codepoint, first glyph. Codepoints 0x1F600 to
            // 0x1F602 from glyph 500 become 500, 501 and 502.
            var group = data[(table + 16 + 12 * i)..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++, glyph++)
                if (glyph < GlyphCount) glyphOfCodepoint[c] = glyph;
        }
    }

    static int Table(ReadOnlySpan<byte> data, string tag)
    {
        var count = U16(data, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (data[record] == tag[0] && data[record + 1] == tag[1] && data[record + 2] == tag[2] && data[record + 3] == tag[3])
                return (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    /// <summary>
    /// Reading past the end throws ArgumentOutOfRangeException, which the constructor relies on to
    /// recognise a truncated font.
    /// </summary>
    static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    static short I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
}
