namespace Ropehand.Engine.Content;

/// <summary>Template files: parsed and checked on the worker, finished once the assets they name have loaded.</summary>
static class TemplateFileReader
{
    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress)
    {
        var problems = new ProblemList(item.Display);
        using var doc = ContentJsonFile.Read(item, env, progress, problems);
        var context = new CompileContext(problems, env.Types, env.Catalog, objectRefsAllowed: true);
        var root = TemplateReader.Read(item.Name, doc.RootElement, context);
        problems.ThrowIfAny();
        context.ReportMissing(env);
        return new PreparedAsset(context.Dependencies.ToArray(), loaded => TemplateReader.Finish(item.Name, root, context, loaded));
    }
}
