using System.Reflection;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>
/// Loads every asset of a content folder on this thread, without graphics (sounds are decoded), builds an
/// inactive copy of every template, checks what the code needs (the fonts, every asset a marked
/// constant names), runs the game's own rules, and lists every fault found.
/// </summary>
public static class ContentCheck
{
    /// <param name="code">the game's assemblies, whose fonts and <see cref="ContentNameAttribute"/> constants are checked; none for content alone</param>
    public static ContentCheckReport Run(ContentRoot root, ContentTypes? types = null, IContentRules? rules = null, IReadOnlyList<Assembly>? code = null)
    {
        var loader = new ContentLoader(root, types, EngineAssetHooks.Decoding(), checking: true);
        var problems = new List<ContentProblem>(loader.CatalogProblems);
        var loaded = new List<(CatalogItem, object)>();
        var scratch = new Scene();
        foreach (var item in loader.Catalog.Items)
        {
            try
            {
                var value = loader.LoadInline(item).Value!;
                loaded.Add((item, value));
                if (value is Template template) TemplateBuilder.Build(template, scratch, null, keepWorldPlacement: false, activate: false);
            }
            catch (ContentException e)
            {
                problems.AddRange(e.Problems);
            }
            catch (Exception e)
            {
                problems.Add(new ContentProblem(item.Display, "", $"could not be made: {e.Message}"));
            }
        }
        if (code is not null)
        {
            FontCheck.Run(root, problems);
            CheckNamedAssets(loader, code, problems);
        }
        var context = new ContentCheckContext(loader, loaded, problems);
        rules?.Check(context);
        var summary = rules?.Summary(context) ?? $"{loaded.Count} assets checked";
        return new ContentCheckReport(problems.Distinct().ToArray(), summary);
    }

    static void CheckNamedAssets(ContentLoader loader, IReadOnlyList<Assembly> code, List<ContentProblem> problems)
    {
        foreach (var (where, kind, name) in ContentNameAttribute.Find(code))
        {
            AssetKind[] kinds = kind == AssetKind.Picture ? [AssetKind.Picture, AssetKind.PicturePart] : [kind];
            if (!loader.Catalog.TryFind(name, kinds, out _, out var error))
                problems.Add(new ContentProblem(loader.Root.DisplayName, "", $"{error}, which the code names in {where}"));
        }
    }
}
