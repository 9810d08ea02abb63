namespace Ropehand.Engine.Content;

/// <summary>
/// What a load worker made of an asset: the assets it names, which load first, and the step that
/// ends the load on the main thread once they have (it throws <see cref="ContentException"/> on faults).
/// </summary>
sealed class PreparedAsset(IReadOnlyList<(CatalogItem Item, string JsonPath)> dependencies, Func<IReadOnlyDictionary<string, object>, object> finish)
{
    public PreparedAsset(object value) : this(Array.Empty<(CatalogItem, string)>(), _ => value) { }

    public IReadOnlyList<(CatalogItem Item, string JsonPath)> Dependencies { get; } = dependencies;

    public object Finish(IReadOnlyDictionary<string, object> loaded) => finish(loaded);
}
