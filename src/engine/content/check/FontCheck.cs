using System.Text;
using Ropehand.Engine.Text;

namespace Ropehand.Engine.Content;

/// <summary>
/// The two faces the text code loads: each must be in content/fonts, read as a TrueType font,
/// and have a glyph for every character the content's texts use (the font is a subset, made
/// from those texts; text added without making it again shows as boxes).
/// </summary>
static class FontCheck
{
    const int ListedAtMost = 12;
    static readonly string[] TextSuffixes = { ".json", ".txt" };

    public static void Run(ContentRoot root, List<ContentProblem> problems)
    {
        var folder = Path.Combine(root.FullPath, Fonts.ContentFolder);
        var used = CharactersUsed(root, folder);
        foreach (var file in new[] { Fonts.RegularFile, Fonts.BoldFile })
        {
            var display = $"{root.DisplayName}/{Fonts.ContentFolder}/{file}";
            var path = Path.Combine(folder, file);
            if (!File.Exists(path))
            {
                problems.Add(new ContentProblem(display, "", "the font is missing; no text can be drawn"));
                continue;
            }
            Font font;
            try { font = Font.Load(path); }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException)
            {
                problems.Add(new ContentProblem(display, "", $"does not read as a font ({e.Message})"));
                continue;
            }
            var missing = used.Where(u => !font.HasGlyph(u.Key)).ToList();
            if (missing.Count == 0) continue;
            var listed = string.Join(", ", missing.Take(ListedAtMost).Select(m => $"'{char.ConvertFromUtf32(m.Key)}' U+{m.Key:X4} ({m.Value})"));
            var more = missing.Count > ListedAtMost ? $" and {missing.Count - ListedAtMost} more" : "";
            problems.Add(new ContentProblem(display, "", $"has no glyph for {missing.Count} characters the content uses: {listed}{more}; make the fonts again (tools/font-subset)"));
        }
    }

    /// <summary>Every character beyond plain ASCII in the content's texts, with the first file it is in.</summary>
    static SortedDictionary<int, string> CharactersUsed(ContentRoot root, string fontFolder)
    {
        var used = new SortedDictionary<int, string>();
        var files = Directory.EnumerateFiles(root.FullPath, "*", SearchOption.AllDirectories)
            .Where(f => TextSuffixes.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Where(f => !f.StartsWith(fontFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var display = $"{root.DisplayName}/{Path.GetRelativePath(root.FullPath, file).Replace('\\', '/')}";
            string text;
            try { text = File.ReadAllText(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value > 0x7E && !Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune)) used.TryAdd(rune.Value, display);
        }
        return used;
    }
}
