/*
 * Splits the making of a data asset in two: the JSON is checked and compiled to a maker first, and
 * the object is made only in the finish step, once the assets it names have loaded. Both halves
 * share one problem list and compile context, held by the closure.
 */
using System.Text.Json;

namespace Ropehand.Engine.Content;

/// <summary>Data assets: a JSON object whose "$type" names the C# class it becomes, made once and shared by every holder.</summary>
static class DataAssetReader
{
    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress)
    {
        var problems = new ProblemList(item.Display);
        // Disposed when Prepare returns, before the finish step runs, so nothing kept for that
        // step may still read its elements.
        using var doc = ContentJsonFile.Read(item, env, progress, problems);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) problems.Add(JsonPaths.Root, JsonRead.Expected("an object", root));
        else if (!root.TryGetProperty("$type", out _)) problems.Add(JsonPaths.Root, "a data asset needs \"$type\", the name of its class");
        problems.ThrowIfAny();
        var context = new CompileContext(problems, env.Types, env.Catalog, objectRefsAllowed: false);
        var make = new ValueCompiler(context).Record(typeof(object), root, JsonPaths.Root);
        problems.ThrowIfAny();
        context.ReportMissing(env);
        return new PreparedAsset(context.Dependencies.ToArray(), loaded =>
        {
            context.FillSlots(loaded);
            // Filling slots can add faults too, so the list is checked again before anything is
            // made.
            problems.ThrowIfAny();
            var asset = make!(null)!;
            if (asset is INamedAsset named) named.AssetName = item.Name;
            return asset;
        });
    }
}
