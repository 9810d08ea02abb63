namespace Ropehand.Engine.Content;

/// <summary>
/// One asset in the loader's cache: its state, who holds it (leases and the assets that depend
/// on it) and the assets it holds in turn. Touched on the main thread only.
/// </summary>
sealed class AssetEntry(CatalogItem item)
{
    public enum Stage { Loading, Loaded, Failed, Unloaded }

    public CatalogItem Item { get; } = item;
    public Stage State { get; set; }
    /// <summary>Leases plus dependent assets holding it; at zero a loaded asset is unloaded.</summary>
    public int Refs { get; set; }
    public object? Value { get; set; }
    public ContentException? Error { get; set; }
    public PreparedAsset? Prepared { get; set; }
    /// <summary>The worker's own share of the load, 0 to 1.</summary>
    public float Own { get; set; }
    /// <summary>Null until the file is read and what it names is known.</summary>
    public List<(AssetEntry Entry, string JsonPath)>? Dependencies { get; set; }
    public List<AssetEntry> Dependents { get; } = new();
    public List<Lease> Leases { get; } = new();
    public List<Action> WhenDone { get; } = new();
    public List<Action> ProgressChanged { get; } = new();

    /// <summary>Half for reading and decoding its own file, half for what it names; 1 once ended.</summary>
    public float Progress
    {
        get
        {
            if (State != Stage.Loading) return 1f;
            var dependencies = Dependencies is null ? 0f : Dependencies.Count == 0 ? 1f : Dependencies.Average(d => d.Entry.Progress);
            return 0.5f * Own + 0.5f * dependencies;
        }
    }

    /// <summary>The file a problem with this asset's references is in: a picture part's is its picture's sidecar.</summary>
    public string ProblemFile => Item.Part is null ? Item.Display : Item.Layout.SidecarFile;

    public override string ToString() => Item.Name;
}

/// <summary>One hold on an asset by the game: a load's handle, or a synchronous load.</summary>
sealed class Lease(AssetEntry entry, IAssetHandle? handle)
{
    public AssetEntry Entry { get; } = entry;
    public IAssetHandle? Handle { get; } = handle;
    public bool Released { get; set; }
    /// <summary>False once the load failed: a failed load holds nothing.</summary>
    public bool Holds { get; set; } = true;
}
