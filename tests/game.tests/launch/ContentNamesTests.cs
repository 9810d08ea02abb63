/*
 * Searches the C# sources under src for content looked up by a name written in the call itself. A
 * literal such as Picture("gem") is reported, while a constant in its place passes, because the
 * content check can find constants marked [ContentName].
 */
using System.Text.RegularExpressions;

namespace Ropehand.Game.Tests;

public sealed partial class ContentNamesTests
{
    /// <summary>A picture, sound or template looked up through the content loader by a name written in place.</summary>
    [GeneratedRegex("""(PictureOrNothing|Picture|Load<Sprite>|Load<Template>|Load<AudioClip>)\("[^"]+"\)|(Picture|Sliced)\([^,()]+, "[^"]*", "[^"]+"[,)]""")]
    private static partial Regex NameInPlace();

    [Fact]
    public void The_code_names_content_only_by_constants_the_content_check_finds()
    {
        var root = RepositoryRoot.Find();
        var inPlace = Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => File.ReadAllLines(file).Select((line, i) => (file, i, line)))
            .Where(l => NameInPlace().IsMatch(l.line))
            .Select(l => $"{Path.GetRelativePath(root, l.file)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();

        // Each hit is listed as path:line: code, with the line counted from 1, so the message
        // leads straight to the place.
        Assert.True(inPlace.Count == 0, "name these with a [ContentName] constant, so that --check-content finds them:\n" + string.Join("\n", inPlace));
    }
}
