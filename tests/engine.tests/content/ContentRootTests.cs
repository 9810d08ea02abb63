/*
 * Checks that content lookups stay inside the content folder and that the default folder is found
 * in the right place. The escape tests share Escapes, which plants a secret beside content/ and
 * links to it, then ask both ContentRoot and ContentLoader for it. A link whose target is inside
 * the folder must still work. The last test drives Locate through a small directory tree, changing
 * the tree between calls to show which candidate wins.
 */
using Ropehand.Engine.Content;

namespace Ropehand.Engine.Tests.Content;

public class ContentRootTests
{
    /// <summary>
    /// The first four paths are refused for how they are written; the last two look ordinary and
    /// can be refused only by finding out where the links lead.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt", "a path with '..', '.' or an empty part")]
    [InlineData("text/../../secret.txt", "a path with '..', '.' or an empty part")]
    [InlineData("/etc/passwd", "an absolute path; give it relative to the content folder")]
    [InlineData("text\\a.txt", "content paths use '/', not '\\'")]
    [InlineData("linked/secret.txt", "it leads outside the content folder")]
    [InlineData("text/escape.txt", "it leads outside the content folder")]
    public void No_path_reaches_outside_the_root(string path, string error)
    {
        using var folder = Escapes();

        Assert.False(folder.Root.TryResolve(path, out _, out var why));
        Assert.Equal(error, why);
        // The loader must refuse the same path for the same reason, its message wrapping the text
        // that TryResolve gave.
        var fault = Assert.Throws<ContentException>(() => new ContentLoader(folder.Root).Load<TextAsset>(path));
        Assert.Contains(error, fault.Message);
    }

    [Fact]
    public void Links_leaving_the_root_are_left_out_of_the_names_and_reported()
    {
        using var folder = Escapes();
        var loader = new ContentLoader(folder.Root);

        Assert.Equal("hello", loader.Load<TextAsset>("inside").Text);
        Assert.Equal("hello", loader.Load<TextAsset>("text/inside.txt").Text);
        Assert.Equal("content: no asset named \"escape\"", Assert.Throws<ContentException>(() => loader.Load<TextAsset>("escape")).Message);
        Assert.Equal("content: no asset named \"secret\"", Assert.Throws<ContentException>(() => loader.Load<TextAsset>("secret")).Message);
        // The match is exact in content and order. The link directly under content/ adds no entry,
        // though Escapes makes one there as well.
        Assert.Equal(new[]
        {
            "content/text/escape.txt: it links outside the content folder; left out",
            "content/text/linked: it links outside the content folder; left out",
        }, loader.CatalogProblems.Select(p => p.ToString()));
    }

    [Fact]
    public void A_link_that_stays_inside_the_root_is_followed()
    {
        using var folder = new ContentFolder();
        folder.Write("text/a.txt", "one");
        File.CreateSymbolicLink(folder.Full("text/b.txt"), folder.Full("text/a.txt"));

        Assert.Equal("one", new ContentLoader(folder.Root).Load<TextAsset>("b").Text);
    }

    [Fact]
    public void The_default_root_is_beside_the_executable_else_the_nearest_marked_one_above_the_current_folder()
    {
        using var folder = new ContentFolder();
        folder.Write("README.md", "the content root");
        // This folder is nearer to bin/Debug than the real one but holds no README.md, so the
        // upward search has to pass it by.
        Directory.CreateDirectory(Path.Combine(folder.Outer, "bin", "content"));
        var deep = Directory.CreateDirectory(Path.Combine(folder.Outer, "bin", "Debug")).FullName;
        var exe = Directory.CreateDirectory(Path.Combine(folder.Outer, "app")).FullName;

        Assert.Equal(Path.Combine(folder.Outer, "content"), ContentRoot.Locate(exe, deep));
        // Once app/content exists it wins over the folder found by searching upwards, and it needs
        // no README.md to do so.
        Directory.CreateDirectory(Path.Combine(exe, "content"));
        Assert.Equal(Path.Combine(exe, "content"), ContentRoot.Locate(exe, deep));

        Assert.True(File.Exists(Path.Combine(ContentRoot.FindDefault().FullPath, "README.md")), "tests find the repository's content");
    }

    /// <summary>A folder with a secret beside content/, reachable through a linked file and a linked folder.</summary>
    static ContentFolder Escapes()
    {
        var folder = new ContentFolder();
        folder.Write("text/inside.txt", "hello");
        // Written directly, because Write would put the file under content/.
        File.WriteAllText(Path.Combine(folder.Outer, "secret.txt"), "secret");
        File.CreateSymbolicLink(folder.Full("text/escape.txt"), Path.Combine(folder.Outer, "secret.txt"));
        // Both folder links point at Outer, which itself holds content/, so code that followed
        // them without a check would go round in a circle.
        Directory.CreateSymbolicLink(folder.Full("text/linked"), folder.Outer);
        Directory.CreateSymbolicLink(folder.Full("linked"), folder.Outer);
        ErrorWatch.Expect("it links outside the content folder; left out");
        return folder;
    }
}
