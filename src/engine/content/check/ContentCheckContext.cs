namespace Ropehand.Engine.Content;

/// <summary>What the game's rules see during a content check: every asset that loaded, and a place to report faults.</summary>
public sealed class ContentCheckContext
{
    readonly List<(CatalogItem Item, object Value)> loaded;
    readonly List<ContentProblem> problems;

    internal ContentCheckContext(ContentLoader loader, List<(CatalogItem, object)> loaded, List<ContentProblem> problems)
    {
        Loader = loader;
        this.loaded = loaded;
        this.problems = problems;
    }

    /// <summary>The loader the check used; every asset that loaded is still held by it.</summary>
    public ContentLoader Loader { get; }
    public IReadOnlyList<ContentProblem> Problems => problems;

    /// <summary>Every asset that loaded as a <typeparamref name="T"/>, with its name and file as shown in reports.</summary>
    public IEnumerable<(string Name, string File, T Asset)> Assets<T>() where T : class =>
        loaded.Select(l => (l.Item, Value: AssetValues.Project(l.Value, typeof(T)) as T))
            .Where(l => l.Value is not null)
            .Select(l => (l.Item.Name, l.Item.Display, l.Value!));

    /// <summary>The content has a file for <paramref name="name"/>, whether or not it loaded (its faults are reported already).</summary>
    public bool Lists(string name) => Loader.Catalog.TryFindAny(name, out _, out _);

    public void Report(string file, string jsonPath, string message) => problems.Add(new ContentProblem(file, jsonPath, message));
}
