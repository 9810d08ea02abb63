using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Content;

/// <summary>
/// The loaded assets and the loads in flight. Reading and decoding run on workers (or inline, for
/// synchronous loads); everything else, the cache itself included, on the main thread. Each asset
/// holds the assets it names until it is unloaded.
/// </summary>
sealed class AssetCache(LoadEnvironment env)
{
    readonly Dictionary<string, AssetEntry> entries = new(StringComparer.Ordinal);
    readonly Dictionary<object, AssetEntry> owners = new(ReferenceEqualityComparer.Instance);
    int inlineDepth;

    public LoadEnvironment Env { get; set; } = env;
    /// <summary>Where workers hand their results back; null for tools without a running game.</summary>
    public MainThreadQueue? MainThread { get; set; }

    public AssetEntry? Find(string name) => entries.GetValueOrDefault(name);

    public AssetEntry? OwnerOf(object asset) => owners.GetValueOrDefault(asset);

    public IEnumerable<AssetEntry> Loaded => entries.Values.Where(e => e.State == AssetEntry.Stage.Loaded);

    /// <summary>Takes a hold on the asset, starting its load if it isn't cached.</summary>
    public AssetEntry Acquire(CatalogItem item)
    {
        var entry = GetOrCreate(item, out var isNew);
        entry.Refs++;
        if (isNew) Start(entry);
        return entry;
    }

    /// <summary>Loads on this thread, and everything it names with it.</summary>
    public AssetEntry AcquireInline(CatalogItem item)
    {
        inlineDepth++;
        try
        {
            return Acquire(item);
        }
        finally
        {
            inlineDepth--;
        }
    }

    public void ReleaseRef(AssetEntry entry)
    {
        entry.Refs--;
        if (entry.Refs <= 0 && entry.State == AssetEntry.Stage.Loaded) Unload(entry);
    }

    AssetEntry GetOrCreate(CatalogItem item, out bool isNew)
    {
        isNew = !entries.TryGetValue(item.Name, out var entry);
        if (isNew) entries[item.Name] = entry = new AssetEntry(item);
        return entry!;
    }

    void Start(AssetEntry entry)
    {
        if (inlineDepth > 0 || MainThread is null)
        {
            OnPrepared(entry, Prepare(entry, own => SetOwn(entry, own)));
            return;
        }
        var queue = MainThread;
        queue.RunInBackground(() =>
        {
            var result = Prepare(entry, own => queue.Post(() => SetOwn(entry, own)));
            queue.Post(() => OnPrepared(entry, result));
        });
    }

    /// <summary>
    /// Starts loads of several new entries. Inline, their files are read and decoded side by side
    /// on workers (nothing listens to an inline load's progress), then finished here in order.
    /// </summary>
    void StartAll(List<AssetEntry> fresh)
    {
        if (fresh.Count < 2 || !(inlineDepth > 0 || MainThread is null))
        {
            foreach (var entry in fresh) Start(entry);
            return;
        }
        var results = new object[fresh.Count];
        Parallel.For(0, fresh.Count, i => results[i] = Prepare(fresh[i], _ => { }));
        for (var i = 0; i < fresh.Count; i++) OnPrepared(fresh[i], results[i]);
    }

    object Prepare(AssetEntry entry, Action<float> progress)
    {
        try
        {
            return AssetReaders.Prepare(entry.Item, Env, progress);
        }
        catch (ContentException e)
        {
            return e;
        }
        catch (Exception e)
        {
            Log.Error($"reading {entry.Item.Display} failed", e);
            return new ContentException(new ContentProblem(entry.Item.Display, "", $"could not be read: {e.Message}"));
        }
    }

    void SetOwn(AssetEntry entry, float own)
    {
        if (entry.State != AssetEntry.Stage.Loading || own <= entry.Own) return;
        entry.Own = own;
        Touch(entry);
    }

    void OnPrepared(AssetEntry entry, object result)
    {
        if (result is ContentException error) { Fail(entry, error); return; }
        var prepared = (PreparedAsset)result;
        entry.Prepared = prepared;
        entry.Own = 1;
        entry.Dependencies = new();
        var fresh = new List<AssetEntry>();
        foreach (var (item, jsonPath) in prepared.Dependencies)
        {
            var dependency = GetOrCreate(item, out var isNew);
            if (dependency == entry || Reaches(dependency, entry))
            {
                Fail(entry, new ContentException(new ContentProblem(entry.ProblemFile, jsonPath, $"a reference loop: \"{item.Name}\" leads back to \"{entry.Item.Name}\"")));
                return;
            }
            dependency.Refs++;
            dependency.Dependents.Add(entry);
            entry.Dependencies.Add((dependency, jsonPath));
            if (isNew) fresh.Add(dependency);
        }
        StartAll(fresh);
        foreach (var (dependency, _) in entry.Dependencies)
            if (dependency.State == AssetEntry.Stage.Loading) dependency.WhenDone.Add(() => TryFinish(entry));
        Touch(entry);
        TryFinish(entry);
    }

    /// <summary>
    /// A template is built without a part that did not load (a placed template, a data asset in a
    /// field), so one damaged file costs the player that part and not the whole screen. The content
    /// check still counts every such fault.
    /// </summary>
    bool GoesOnWithout(AssetEntry entry) => !Env.Checking && entry.Item.Kind == AssetKind.Template;

    static bool Reaches(AssetEntry from, AssetEntry target) =>
        from.Dependencies?.Any(d => d.Entry == target || Reaches(d.Entry, target)) ?? false;

    void TryFinish(AssetEntry entry)
    {
        if (entry.State != AssetEntry.Stage.Loading || entry.Dependencies!.Any(d => d.Entry.State == AssetEntry.Stage.Loading)) return;
        var failed = entry.Dependencies!.Where(d => d.Entry.State == AssetEntry.Stage.Failed).ToList();
        if (failed.Count > 0 && GoesOnWithout(entry))
        {
            foreach (var (dependency, jsonPath) in failed)
                Log.Error($"{new ContentProblem(entry.ProblemFile, jsonPath, $"{AssetKinds.Word(dependency.Item.Kind)} \"{dependency.Item.Name}\" did not load")}"
                    + $" ({string.Join("; ", dependency.Error!.Problems)}); the game goes on without it");
            failed.Clear();
        }
        if (failed.Count > 0)
        {
            var problems = failed.SelectMany(d => d.Entry.Error!.Problems.Prepend(new ContentProblem(entry.ProblemFile, d.JsonPath,
                $"{AssetKinds.Word(d.Entry.Item.Kind)} \"{d.Entry.Item.Name}\" did not load"))).ToArray();
            Fail(entry, new ContentException(problems));
            return;
        }
        object value;
        try
        {
            value = entry.Prepared!.Finish(entry.Dependencies!.Where(d => d.Entry.State == AssetEntry.Stage.Loaded)
                .ToDictionary(d => d.Entry.Item.Name, d => d.Entry.Value!));
        }
        catch (ContentException e)
        {
            Fail(entry, e);
            return;
        }
        catch (Exception e)
        {
            Log.Error($"finishing {entry.Item.Display} failed", e);
            Fail(entry, new ContentException(new ContentProblem(entry.Item.Display, "", $"could not be loaded: {e.Message}")));
            return;
        }
        entry.Prepared = null;
        entry.Value = value;
        entry.State = AssetEntry.Stage.Loaded;
        foreach (var owned in Owned(value)) owners[owned] = entry;
        Done(entry);
        // A dependent that was released while loading may have unloaded this entry in Done already.
        if (entry.Refs <= 0 && entry.State == AssetEntry.Stage.Loaded) Unload(entry);
    }

    void Fail(AssetEntry entry, ContentException error)
    {
        entry.State = AssetEntry.Stage.Failed;
        entry.Error = error;
        entry.Prepared = null;
        if (entries.GetValueOrDefault(entry.Item.Name) == entry) entries.Remove(entry.Item.Name);
        foreach (var lease in entry.Leases) lease.Holds = false;
        DropDependencies(entry);
        Done(entry);
    }

    void Done(AssetEntry entry)
    {
        Touch(entry);
        var waiting = entry.WhenDone.ToArray();
        entry.WhenDone.Clear();
        entry.ProgressChanged.Clear();
        foreach (var action in waiting) action();
    }

    void Unload(AssetEntry entry)
    {
        entry.State = AssetEntry.Stage.Unloaded;
        entries.Remove(entry.Item.Name);
        foreach (var owned in Owned(entry.Value!)) owners.Remove(owned);
        try
        {
            if (entry.Value is Picture picture)
            {
                var texture = picture.Sprite.Texture;
                Env.Hooks.UnloadTexture?.Invoke(texture);
                // Its colours go back at once, as after an upload: headless nothing uploads, and a
                // copy still held elsewhere (a sprite kept past its screen) would keep them for good.
                // Only what is left (the alpha kept for outlines) waits for the collector.
                texture.ReleaseColours();
                PixelGarbage.Add(texture.HeldBytes);
            }
            if (entry.Value is AudioClipAsset clip) Env.Hooks.UnloadSound?.Invoke(clip);
        }
        catch (Exception e)
        {
            Log.Error($"unloading {entry.Item.Name} failed", e);
        }
        entry.Value = null;
        DropDependencies(entry);
    }

    void DropDependencies(AssetEntry entry)
    {
        foreach (var (dependency, _) in entry.Dependencies ?? new())
        {
            dependency.Dependents.Remove(entry);
            ReleaseRef(dependency);
        }
        entry.Dependencies = null;
    }

    /// <summary>Tells the loads waiting on this asset, and on those that depend on it, that progress moved.</summary>
    static void Touch(AssetEntry entry)
    {
        foreach (var listener in entry.ProgressChanged.ToArray()) listener();
        foreach (var dependent in entry.Dependents.ToArray()) Touch(dependent);
    }

    static IEnumerable<object> Owned(object value) =>
        value is Picture picture ? new object[] { picture, picture.Sprite, picture.Sprite.Texture } : new[] { value };
}
