using Ropehand.Engine.Core;

namespace Ropehand.Engine.Text;

/// <summary>
/// A TrueType font: its metrics for laying text out (read without any device) and the cache of
/// glyphs drawn from it. Sizes are em sizes: a size of 40 makes the em square 40 units tall.
/// </summary>
public sealed class Font
{
    const int PreferredFallback = 0x25A1; // □

    readonly TrueTypeFile file;
    readonly HashSet<int> reportedMissing = new();
    GlyphAtlas? atlas;

    public Font(byte[] data, string name) : this(new ReadOnlyMemory<byte>(data), name) { }

    Font(ReadOnlyMemory<byte> data, string name, SparseFile? sparse = null)
    {
        Name = name;
        Data = data;
        file = new TrueTypeFile(data, name, sparse);
        var em = (float)file.UnitsPerEm;
        Ascent = file.Ascender / em;
        Descent = -file.Descender / em;
        LineHeight = (file.Ascender - file.Descender + file.LineGap) / em;
        FallbackCodepoint = HasGlyph(PreferredFallback) ? PreferredFallback : '?';
    }

    /// <summary>
    /// The font in the file at <paramref name="path"/>: its tables read now, its outlines (most of
    /// the file) only as their glyphs are baked, see <see cref="LoadOutlines"/>.
    /// </summary>
    public static Font Load(string path)
    {
        var sparse = SparseFile.Open(path);
        try
        {
            TrueTypeFile.LoadAllButOutlines(sparse);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"'{Path.GetFileName(path)}' is not a readable TrueType font", e);
        }
        return new Font(sparse.Memory, Path.GetFileNameWithoutExtension(path), sparse);
    }

    public string Name { get; }
    /// <summary>Above the baseline, in ems.</summary>
    public float Ascent { get; }
    /// <summary>Below the baseline, in ems (positive).</summary>
    public float Descent { get; }
    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; }
    /// <summary>What is drawn for a character the font lacks.</summary>
    public int FallbackCodepoint { get; }

    /// <summary>The file's bytes; of a loaded font, only the outlines <see cref="LoadOutlines"/> was asked for are there.</summary>
    internal ReadOnlyMemory<byte> Data { get; }
    internal TrueTypeFile TrueType => file;
    // Games on several threads may ask at once: one atlas wins, and everyone uses that one.
    internal GlyphAtlas Atlas => Volatile.Read(ref atlas) ?? Interlocked.CompareExchange(ref atlas, new GlyphAtlas(this), null) ?? atlas!;

    public bool HasGlyph(int codepoint) => file.GlyphOf(codepoint) != 0;

    /// <summary>Reads the outlines of <paramref name="codepoints"/>' glyphs, for a rasteriser about to draw them; any thread.</summary>
    internal void LoadOutlines(ReadOnlySpan<int> codepoints)
    {
        foreach (var c in codepoints) file.LoadOutline(file.GlyphOf(c));
    }

    /// <summary>
    /// The character to draw for <paramref name="codepoint"/>: itself, or the fallback if the font
    /// lacks it, which is reported once a character.
    /// </summary>
    public int Drawable(int codepoint)
    {
        if (HasGlyph(codepoint)) return codepoint;
        bool first;
        lock (reportedMissing) first = reportedMissing.Add(codepoint);
        if (first) Log.Warning($"font '{Name}' has no glyph for U+{codepoint:X4}; it is drawn as U+{FallbackCodepoint:X4}");
        return FallbackCodepoint;
    }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in ems; the font must have it.</summary>
    public float Advance(int codepoint) => file.Advance(file.GlyphOf(codepoint)) / (float)file.UnitsPerEm;

    /// <summary>True for characters drawn as nothing, such as spaces.</summary>
    public bool IsBlank(int codepoint) => file.IsBlank(file.GlyphOf(codepoint));

    public override string ToString() => Name;
}
