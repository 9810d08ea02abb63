/*
 * Turns a marked-up string into a flat list of characters, each carrying the size and colour in
 * force where it stands. In rich mode Parse offers each '<' to TryTag, which either changes the
 * style stacks and reports where the tag ends, or declines, so the '<' is added as an ordinary
 * character. The tops of the two stacks are the current style; an empty one means the base size or
 * no tag colour.
 */
using System.Globalization;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Text;

/// <summary>
/// Reads the markup of texts: &lt;size=N&gt;…&lt;/size&gt; and &lt;color=#RRGGBB[AA]&gt; or
/// &lt;color=red&gt; …&lt;/color&gt;, nested. Each kind of tag closes its own innermost opening.
/// Anything else that looks like a tag, and a closing tag with nothing to close, stays text.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["white"] = new(1, 1, 1),
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 0.5f, 0),
        ["lime"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f),
        ["orange"] = new(1, 0.65f, 0),
        ["purple"] = new(0.5f, 0, 0.5f),
        ["cyan"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["pink"] = new(1, 0.75f, 0.8f),
    };

    /// <summary>
    /// Finds a name from a slice of the text without allocating a string. Static initialisers run
    /// in textual order, so this must stay below Named.
    /// </summary>
    static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>
    /// Each thread has its own stacks, so parallel calls cannot mix styles. Parse creates them, as
    /// an initialiser here would run for one thread only.
    /// </summary>
    [ThreadStatic] static List<float>? sizeStack;
    [ThreadStatic] static List<Color>? colorStack;

    /// <summary>Appends the characters of <paramref name="text"/> to <paramref name="into"/>; tags are read only when <paramref name="rich"/>.</summary>
    public static void Parse(string text, float baseSize, bool rich, List<StyledChar> into)
    {
        var sizes = rich ? sizeStack ??= new List<float>() : null;
        var colors = rich ? colorStack ??= new List<Color>() : null;
        // A tag left unclosed by this thread's previous text would otherwise style this one.
        sizes?.Clear();
        colors?.Clear();
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, sizes!, colors!, out var end))
            {
                i = end;
                continue;
            }
            var codepoint = (int)text[i];
            var length = 1;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                length = 2;
            }
            // Advanced before the Add, so SourceEnd is the index just after the character: in
            // "a<size=20>b" the b gets 11.
            i += length;
            var size = sizes is { Count: > 0 } ? sizes[^1] : baseSize;
            var hasColor = colors is { Count: > 0 };
            into.Add(new StyledChar(codepoint, size, hasColor ? colors![^1] : Color.White, hasColor, i));
        }
    }

    static bool TryTag(string text, int open, List<float> sizes, List<Color> colors, out int end)
    {
        end = open;
        var close = text.IndexOf('>', open + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(open + 1, close - open - 1);
        // In "<b<size=20>" the first '<' thus stays text, and the second is tried afresh as a tag.
        if (tag.IndexOf('<') >= 0) return false;
        // Set even if the tag is then refused; Parse uses it only on true.
        end = close + 1;
        if (tag.SequenceEqual("/size")) return Pop(sizes);
        if (tag.SequenceEqual("/color")) return Pop(colors);
        if (tag.StartsWith("size="))
        {
            // NaN fails the comparison with zero, and infinity fails IsFinite.
            var ok = float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size);
            if (ok) sizes.Add(size);
            return ok;
        }
        if (tag.StartsWith("color="))
        {
            var ok = TryColor(Unquote(tag[6..]), out var color);
            if (ok) colors.Add(color);
            return ok;
        }
        return false;
    }

    static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value.ToString(), out color);
        return NamedBySpan.TryGetValue(value, out color);
    }

    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
