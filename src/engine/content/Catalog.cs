/*
 * Builds the index that turns an asset's name or relative path into a CatalogItem. The constructor
 * does all the work: it walks the kind folders in a set order, turns each accepted file into an
 * item, adds one more item for each part a picture's sidecar names, and lastly lays the player's
 * level folders over the result. Bad files and clashing names don't stop the walk; they are
 * gathered as problems for the caller to report. Lookups then only read the dictionaries and hand
 * back a message when they fail.
 */
namespace Ropehand.Engine.Content;

/// <summary>
/// Every asset under the content root by name and by path, found by walking the kind folders once.
/// Read-only after the walk, so load workers may look names up freely.
/// </summary>
sealed class Catalog
{
    /// <summary>
    /// Order matters: when two folders hold the same name, the earlier folder's item counts as the
    /// first. Extensions are in lower case because AddFile lowers a file's extension before
    /// comparing.
    /// </summary>
    static readonly (string Folder, AssetKind Kind, string[] Extensions)[] Folders =
    {
        ("pictures", AssetKind.Picture, new[] { ".png" }),
        ("sounds", AssetKind.Sound, new[] { ".wav", ".ogg" }),
        ("text", AssetKind.Text, new[] { ".txt" }),
        ("data", AssetKind.Data, new[] { ".json" }),
        ("templates", AssetKind.Template, new[] { ".json" }),
    };

    readonly Dictionary<string, CatalogItem> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a clashing name to its message. It is asked before byName, which still holds the first
    /// item of that name.
    /// </summary>
    readonly Dictionary<string, string> duplicates = new(StringComparer.Ordinal);
    readonly Dictionary<string, CatalogItem> byPath = new(StringComparer.Ordinal);
    readonly List<ContentProblem> problems = new();

    public Catalog(ContentRoot root)
    {
        // Set before the walk, because AddFile and WithLayout build display names and paths from
        // it.
        Root = root;
        foreach (var (folder, kind, extensions) in Folders)
        {
            var files = new List<string>();
            CollectFiles(root, Path.Combine(root.FullPath, folder), folder, files, new HashSet<string>());
            // The walk goes folder by folder, so the whole list is sorted again: "a.png" comes
            // before "a/b.png", though the walk enters folder "a" first. This fixes which of two
            // clashing files is the first.
            files.Sort(StringComparer.Ordinal);
            foreach (var file in files) AddFile(file, kind, extensions, files);
        }
        // The strongest folder is listed first, so going backwards writes it last and its items
        // win.
        foreach (var own in root.OwnLevels.Reverse()) AddOwnLevels(own);
    }

    /// <summary>A player's level replaces a shipped asset of its name, so a shipped level edited and saved there plays as edited.</summary>
    void AddOwnLevels(ContentRoot own)
    {
        foreach (var (folder, kind) in new[] { ("data", AssetKind.Data), ("templates", AssetKind.Template) })
        {
            var files = new List<string>();
            CollectFiles(own, Path.Combine(own.FullPath, folder), folder, files, new HashSet<string>());
            foreach (var rel in files.Where(f => f.EndsWith(".json", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal))
            {
                var item = new CatalogItem(Path.GetFileNameWithoutExtension(rel), kind, rel, own.Display(rel)) { Home = own };
                // Only a clash within one level folder is a problem, and the earlier file stays.
                // An item from the shipped content or a weaker level folder is overwritten.
                if (byName.TryGetValue(item.Name, out var before) && before.Home == own)
                    problems.Add(new ContentProblem(item.Display, "", $"duplicate asset name \"{item.Name}\": {before.Display} and {item.Display}"));
                else byName[item.Name] = item;
            }
        }
    }

    public ContentRoot Root { get; }
    public IReadOnlyList<ContentProblem> Problems => problems;
    /// <summary>
    /// Sorted anew on each enumeration. A picture and its parts share one Display, so the name
    /// settles their order.
    /// </summary>
    public IEnumerable<CatalogItem> Items => byName.Values.Where(i => !duplicates.ContainsKey(i.Name)).OrderBy(i => i.Display, StringComparer.Ordinal).ThenBy(i => i.Name, StringComparer.Ordinal);

    /// <summary>The asset named <paramref name="name"/> if it is one of <paramref name="kinds"/>; else the message for the reference.</summary>
    public bool TryFind(string name, IReadOnlyCollection<AssetKind> kinds, out CatalogItem item, out string error)
    {
        error = "";
        // Needs at least one kind, since an empty collection makes First throw.
        var word = kinds.Count == 1 || kinds.All(k => k is AssetKind.Picture or AssetKind.PicturePart) ? AssetKinds.Word(kinds.First()) : "asset";
        if (duplicates.TryGetValue(name, out var both)) { item = null!; error = both; return false; }
        if (byName.TryGetValue(name, out item!) && kinds.Contains(item.Kind)) return true;
        // The item here may be one of the wrong kind, which gives a fuller message: asking for a
        // sound "door" that is a picture yields: no sound named "door" ("door" is a picture).
        var actually = item?.Kind == AssetKind.PicturePart ? "sprite cut from a picture" : item is null ? "" : AssetKinds.Word(item.Kind);
        error = item is null ? $"no {word} named \"{name}\"" : $"no {word} named \"{name}\" (\"{name}\" is a {actually})";
        item = null!;
        return false;
    }

    public bool TryFindAny(string name, out CatalogItem item, out string error) => TryFind(name, Enum.GetValues<AssetKind>(), out item, out error);

    public bool TryFindPath(string relativePath, out CatalogItem item, out string error)
    {
        error = "";
        item = null!;
        if (!Root.TryResolve(relativePath, out var full, out var why)) { error = why; return false; }
        if (byPath.TryGetValue(relativePath, out item!)) return true;
        // The file check only picks the message; a file that exists but was not catalogued is
        // still refused.
        error = File.Exists(full) ? "not an asset (see content/README.md for the folders)" : "no such file";
        return false;
    }

    void CollectFiles(ContentRoot root, string dir, string relative, List<string> files, HashSet<string> visited)
    {
        // A missing folder simply adds nothing. Remembering real paths stops a link that points
        // back up the tree from recursing forever, and lists a folder reached twice only once.
        if (!Directory.Exists(dir) || !visited.Add(ContentRoot.RealPathOf(dir))) return;
        foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos().OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            var rel = $"{relative}/{entry.Name}";
            if (entry.Name.StartsWith('.') || entry.Name.EndsWith(".md", StringComparison.OrdinalIgnoreCase)) continue;
            if (entry.LinkTarget is not null && !root.IsInside(ContentRoot.RealPathOf(entry.FullName)))
            {
                problems.Add(new ContentProblem(root.Display(rel), "", "it links outside the content folder; left out"));
                continue;
            }
            if (Directory.Exists(entry.FullName)) CollectFiles(root, entry.FullName, rel, files, visited);
            else files.Add(rel);
        }
    }

    void AddFile(string rel, AssetKind kind, string[] extensions, List<string> siblings)
    {
        var extension = Path.GetExtension(rel).ToLowerInvariant();
        var withoutExtension = rel[..^extension.Length];
        if (kind == AssetKind.Picture && extension == ".json")
        {
            // The list must already hold the folder's files, because "door.json" is met before
            // "door.png" in sorted order.
            if (!siblings.Contains(withoutExtension + ".png", StringComparer.Ordinal))
                problems.Add(new ContentProblem(Root.Display(rel), "", $"a picture sidecar without its picture {Path.GetFileName(withoutExtension)}.png"));
            return;
        }
        if (!extensions.Contains(extension))
        {
            problems.Add(new ContentProblem(Root.Display(rel), "", $"not a {AssetKinds.Word(kind)} file; expected {string.Join(" or ", extensions)}"));
            return;
        }
        var item = new CatalogItem(Path.GetFileName(withoutExtension), kind, rel, Root.Display(rel));
        if (kind == AssetKind.Picture) item = WithLayout(item, withoutExtension + ".json", siblings);
        // The whole picture goes in before its parts: they share its path, and byPath keeps the
        // first item added.
        Add(item);
        foreach (var part in item.Layout.Parts)
            Add(new CatalogItem(part.Name, AssetKind.PicturePart, rel, item.Display) { Layout = item.Layout, Part = part, PictureName = item.Name });
    }

    CatalogItem WithLayout(CatalogItem item, string sidecar, List<string> siblings)
    {
        if (!siblings.Contains(sidecar, StringComparer.Ordinal)) return item;
        var problemList = new ProblemList(Root.Display(sidecar));
        // Faults in the sidecar are collected under its own name, and the picture is still
        // catalogued with the layout that was read.
        var layout = PictureLayout.Read(File.ReadAllBytes(Root.Resolve(sidecar)), problemList);
        problems.AddRange(problemList.Items);
        return item with { Layout = layout };
    }

    void Add(CatalogItem item)
    {
        byPath.TryAdd(item.RelativePath, item);
        if (!byName.TryGetValue(item.Name, out var first))
        {
            byName[item.Name] = item;
            return;
        }
        var message = $"duplicate asset name \"{item.Name}\": {Describe(first)} and {Describe(item)}";
        // With three files named "door", the first stays in byName, the message names the first
        // two, and problems gets one entry for each of the later two.
        duplicates.TryAdd(item.Name, message);
        // A clashing part is reported at its place in the sidecar's JSON, where its name is
        // written, rather than at the picture file.
        problems.Add(new ContentProblem(item.Part is null ? item.Display : item.Layout.SidecarFile, item.Part?.JsonPath ?? "", message));
    }

    static string Describe(CatalogItem item) => item.Part is null ? item.Display : $"{item.Layout.SidecarFile} {item.Part.JsonPath}";
}
