using System.Text.Json;

namespace Ropehand.Engine.Content;

/// <summary>Reading a content JSON file: half the asset's own progress once read, its faults thrown with the file named.</summary>
static class ContentJsonFile
{
    public static JsonDocument Read(CatalogItem item, LoadEnvironment env, Action<float> progress, ProblemList problems)
    {
        var bytes = env.Read(item);
        progress(0.5f);
        var doc = JsonRead.Parse(bytes, problems);
        problems.ThrowIfAny();
        return doc!;
    }
}
