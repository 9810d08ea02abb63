namespace Ropehand.Engine.Content;

/// <summary>
/// Names an asset without loading it: content writes the asset's name, and the asset is loaded
/// only when asked for. The checker still makes sure the name exists.
/// </summary>
public abstract class AssetReference
{
    protected AssetReference(string runtimeKey) => RuntimeKey = runtimeKey;

    /// <summary>The referenced asset's name, which is also its identifier.</summary>
    public string RuntimeKey { get; }

    /// <summary>The kinds of asset the name may stand for.</summary>
    internal abstract Type AssetType { get; }

    public override string ToString() => RuntimeKey;
}

/// <summary>A reference to an asset of kind <typeparamref name="T"/>, loaded on demand through a loader.</summary>
public class AssetReference<T> : AssetReference where T : class
{
    public AssetReference(string runtimeKey) : base(runtimeKey) { }

    internal override Type AssetType => typeof(T);

    public AssetHandle<T> LoadAssetAsync(IAssetLoader loader) => loader.LoadAsync<T>(RuntimeKey);
}
