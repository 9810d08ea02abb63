using System.Text.RegularExpressions;

namespace Ropehand.Tests;

/// <summary>
/// A project's folders as layers, bottom first: a file may name its own folder's namespace and those of the folders
/// below it, never one above. Every folder is one namespace, so its using lines and qualified names are all it can
/// reach; a global using would reach everywhere at once, so none is allowed.
/// </summary>
public sealed partial class FolderLayers(string rootNamespace, params (string Folder, string Namespace)[] bottomFirst)
{
    public IReadOnlyList<string> Faults(IEnumerable<(string Path, string Text)> files)
    {
        var layer = bottomFirst.Select((f, i) => (f.Namespace, i)).ToDictionary(p => p.Namespace, p => p.i);
        var faults = new List<string>();
        foreach (var (path, text) in files)
        {
            var folder = path.Split('/')[0];
            var at = Array.FindIndex(bottomFirst, f => f.Folder == folder);
            if (at < 0)
            {
                faults.Add($"{path}: the folder {folder} has no layer");
                continue;
            }
            var own = $"{rootNamespace}.{bottomFirst[at].Namespace}";
            var declared = NamespaceLine().Match(text);
            if (declared.Success ? declared.Groups[1].Value != own : TypeDeclaration().IsMatch(text))
                faults.Add($"{path}: its namespace is not {own}");
            if (GlobalUsing().IsMatch(text)) faults.Add($"{path}: a global using of our own reaches every folder");
            var body = NamespaceLine().Replace(text, "");
            foreach (var name in Reference().Matches(body).Select(m => m.Groups[1].Value).Distinct())
            {
                if (!layer.TryGetValue(name, out var other)) faults.Add($"{path}: names {rootNamespace}.{name}, which no folder holds");
                else if (other > at) faults.Add($"{path}: names {rootNamespace}.{name}, which sits above {folder}");
            }
        }
        return faults;
    }

    /// <summary>Every source file under <paramref name="folder"/>, by its path from there.</summary>
    public static IEnumerable<(string Path, string Text)> Sources(string folder) =>
        Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/") && !f.StartsWith("obj/"))
            .Select(f => (f, File.ReadAllText(Path.Combine(folder, f))));

    Regex Reference() => new($@"\b{Regex.Escape(rootNamespace)}\.(\w+)");

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"\b(class|struct|interface|enum|record)\s+\w+")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"^\s*global using (static )?Ropehand\.", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();
}
