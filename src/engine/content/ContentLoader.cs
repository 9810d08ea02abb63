using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Content;

/// <summary>
/// Loads content by name (unique across the content) or by path ("pictures/ui/a.png"), counting
/// holders: each load is one hold, given back with <see cref="Release(IAssetHandle)"/> or
/// <see cref="Release(object)"/>; an asset is unloaded when nothing holds it. Use it from the main thread.
/// Asynchronous loads read and decode on workers and always end on a later frame, on the main thread.
/// </summary>
public sealed class ContentLoader : IAssetLoader
{
    readonly AssetCache cache;
    readonly Dictionary<IAssetHandle, Lease> leases = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<IAssetHandle, InstanceLoad> instances = new(ReferenceEqualityComparer.Instance);

    public ContentLoader(ContentRoot root, ContentTypes? types = null, AssetHooks? hooks = null)
        : this(root, types, hooks, checking: false) { }

    /// <param name="checking">for the content check: every fault is reported to it rather than logged or lived with</param>
    internal ContentLoader(ContentRoot root, ContentTypes? types, AssetHooks? hooks, bool checking)
    {
        var catalog = new Catalog(root);
        cache = new AssetCache(new LoadEnvironment(root, catalog, types ?? new ContentTypes(), hooks ?? new AssetHooks(), checking));
        if (!checking)
            foreach (var problem in catalog.Problems) Log.Error(problem.ToString());
    }

    public ContentRoot Root => cache.Env.Root;
    public ContentTypes Types => cache.Env.Types;
    /// <summary>Faults found while listing the content: duplicate names, stray files, bad sidecars, links leaving the root.</summary>
    public IReadOnlyList<ContentProblem> CatalogProblems => Catalog.Problems;
    internal Catalog Catalog => cache.Env.Catalog;

    /// <summary>
    /// Starts loading <paramref name="key"/> as a <typeparamref name="T"/>: a Sprite or Texture for
    /// a picture, a Sprite for a named part of one, <see cref="AudioClipAsset"/>, <see cref="TextAsset"/>,
    /// <see cref="Template"/>, or a data asset's class (or any base of it).
    /// </summary>
    public AssetHandle<T> LoadAsync<T>(string key) where T : class
    {
        var host = EngineHost.OfScope;
        var handle = new AssetHandle<T>(key);
        var frame = host.Time.FrameCount;
        if (!TryResolve(key, out var item, out var problem))
        {
            Later(host, frame, () => FailLoad(handle, new ContentException(problem)));
            return handle;
        }
        cache.MainThread = host.MainThread;
        var entry = cache.Acquire(item);
        var lease = new Lease(entry, handle);
        entry.Leases.Add(lease);
        leases[handle] = lease;
        void Complete() => Later(host, frame, () => CompleteLoad(handle, lease));
        if (entry.State == AssetEntry.Stage.Loading)
        {
            entry.ProgressChanged.Add(() => handle.ReportProgress(entry.Progress));
            entry.WhenDone.Add(Complete);
            handle.ReportProgress(entry.Progress);
        }
        else Complete();
        return handle;
    }

    /// <summary>Loads <paramref name="key"/> on this thread, with everything it names; for tools. Throws <see cref="ContentException"/> on faults.</summary>
    public T Load<T>(string key) where T : class
    {
        if (!TryResolve(key, out var item, out var problem)) throw new ContentException(problem);
        var entry = LoadInline(item);
        var lease = new Lease(entry, null);
        entry.Leases.Add(lease);
        if (AssetValues.Project(entry.Value!, typeof(T)) is T value) return value;
        Drop(lease);
        throw new ContentException(WrongType(key, entry, typeof(T)));
    }

    /// <summary>Loads the template <paramref name="templateKey"/> and makes a copy of it under <paramref name="parent"/>; see <see cref="Template.Instantiate"/>.</summary>
    public AssetHandle<SceneObject> InstantiateAsync(string templateKey, Transform? parent = null, bool keepWorldPlacement = false)
    {
        var handle = new AssetHandle<SceneObject>(templateKey);
        var template = LoadAsync<Template>(templateKey);
        var load = new InstanceLoad(template);
        instances[handle] = load;
        if (leases.TryGetValue(template, out var lease) && lease.Entry.State == AssetEntry.Stage.Loading)
            lease.Entry.ProgressChanged.Add(() => handle.ReportProgress(lease.Entry.Progress));
        template.OnCompleted(t =>
        {
            if (t.Status == AssetStatus.Failed) { instances.Remove(handle); handle.Fail(t.Error!); return; }
            if (parent is { Object.IsDestroying: true } or { Object.IsDestroyed: true })
            {
                Release(t);
                instances.Remove(handle);
                handle.Fail(new InvalidOperationException($"the parent of the copy of '{templateKey}' was destroyed"));
                return;
            }
            try
            {
                load.Copy = TemplateBuilder.Build(t.Result!, parent?.Object.Scene ?? Scene.OfScope(), parent, keepWorldPlacement, activate: true,
                    root => MarkCopy(root, t, handle));
                handle.Succeed(load.Copy);
            }
            catch (ContentException e)
            {
                Release(t);
                instances.Remove(handle);
                FailLoad(handle, e);
            }
        });
        return handle;
    }

    /// <summary>
    /// Gives back the hold of a load; for a copy, destroys it (a copy destroyed otherwise has given its hold back already).
    /// Releasing a load still running makes it fail as cancelled.
    /// </summary>
    public void Release(IAssetHandle handle)
    {
        if (instances.Remove(handle, out var instance))
        {
            if (instance.Copy is { IsDestroying: false }) instance.Copy.Destroy();
            else if (instance.Copy is null) Release(instance.Template);
            return;
        }
        if (!leases.Remove(handle, out var lease))
        {
            Log.Error($"released '{handle.Key}', which this loader does not hold (released twice?)");
            return;
        }
        Drop(lease);
    }

    /// <summary>Gives back one hold on an asset this loader handed out (a copy it made is destroyed).</summary>
    public void Release(object asset)
    {
        if (asset is IAssetHandle handle) { Release(handle); return; }
        if (asset is SceneObject copy && copy.GetComponent<TemplateInstance>() is not null)
        {
            copy.Destroy();
            return;
        }
        var lease = cache.OwnerOf(asset)?.Leases.FirstOrDefault(l => !l.Released && l.Holds);
        if (lease is null)
        {
            Log.Error($"released {asset}, which this loader does not hold (released twice?)");
            return;
        }
        if (lease.Handle is not null) leases.Remove(lease.Handle);
        Drop(lease);
    }

    /// <summary>How many holds there are on the asset named <paramref name="name"/>: loads, and loaded assets that name it.</summary>
    public int RefCount(string name) => cache.Find(name) is { State: not AssetEntry.Stage.Failed } entry ? entry.Refs : 0;

    public bool IsLoaded(string name) => cache.Find(name)?.State == AssetEntry.Stage.Loaded;

    /// <summary>Asynchronous loads handed out that have not ended yet.</summary>
    public int LoadsInFlight => leases.Keys.Count(h => !h.IsDone);

    /// <summary>The files of the loaded assets of <paramref name="kind"/>, relative to the content root, in order.</summary>
    public IReadOnlyList<string> LoadedFiles(AssetKind kind) =>
        cache.Loaded.Where(e => e.Item.Kind == kind).Select(e => e.Item.RelativePath).Distinct().Order(StringComparer.Ordinal).ToList();

    internal AssetEntry LoadInline(CatalogItem item)
    {
        if (cache.Find(item.Name) is { State: AssetEntry.Stage.Loading })
            throw new InvalidOperationException($"'{item.Name}' is loading in the background; wait for its handle");
        var entry = cache.AcquireInline(item);
        if (entry.State == AssetEntry.Stage.Failed) throw entry.Error!;
        if (entry.State == AssetEntry.Stage.Loaded) return entry;
        cache.ReleaseRef(entry);
        throw new InvalidOperationException($"'{item.Name}' names an asset that is loading in the background; wait for its handle");
    }

    bool TryResolve(string key, out CatalogItem item, out ContentProblem problem)
    {
        problem = null!;
        string error;
        if (key.Contains('/') || key.Contains('\\'))
        {
            if (Catalog.TryFindPath(key, out item, out error)) return true;
            problem = new ContentProblem(Root.Display(key), "", error);
            return false;
        }
        if (Catalog.TryFindAny(key, out item, out error)) return true;
        problem = new ContentProblem(Root.DisplayName, "", error);
        return false;
    }

    void CompleteLoad<T>(AssetHandle<T> handle, Lease lease) where T : class
    {
        if (lease.Released)
        {
            handle.Fail(new OperationCanceledException($"the load of '{handle.Key}' was released before it ended"));
            return;
        }
        var entry = lease.Entry;
        if (entry.State == AssetEntry.Stage.Failed)
        {
            leases.Remove(handle);
            FailLoad(handle, entry.Error!);
            return;
        }
        if (AssetValues.Project(entry.Value!, typeof(T)) is T value)
        {
            handle.Succeed(value);
            return;
        }
        leases.Remove(handle);
        Drop(lease);
        FailLoad(handle, new ContentException(WrongType(handle.Key, entry, typeof(T))));
    }

    void Drop(Lease lease)
    {
        lease.Released = true;
        lease.Entry.Leases.Remove(lease);
        if (lease.Holds) cache.ReleaseRef(lease.Entry);
    }

    /// <summary>Ties the template's hold to the copy: whoever destroys it, the hold goes with it.</summary>
    void MarkCopy(SceneObject root, AssetHandle<Template> template, IAssetHandle copyHandle)
    {
        var marker = root.AddComponent<TemplateInstance>();
        marker.TemplateName = template.Result!.Name;
        DestroyNotices.For(marker).Subscribe(_ =>
        {
            instances.Remove(copyHandle);
            Release(template);
        });
    }

    static void FailLoad<T>(AssetHandle<T> handle, Exception error) where T : class
    {
        Log.Error($"loading '{handle.Key}' failed: {error.Message}");
        handle.Fail(error);
    }

    static ContentProblem WrongType(string key, AssetEntry entry, Type wanted) =>
        new(entry.Item.Display, "", $"\"{key}\" is a {AssetKinds.Word(entry.Item.Kind)} ({entry.Value?.GetType().Name}), not a {wanted.Name}");

    /// <summary>Runs <paramref name="action"/> through the main-thread queue, on a frame after <paramref name="frame"/>.</summary>
    static void Later(EngineHost host, long frame, Action action) =>
        host.MainThread.Post(() =>
        {
            if (host.Time.FrameCount > frame) action();
            else Later(host, frame, action);
        });

    sealed class InstanceLoad(AssetHandle<Template> template)
    {
        public AssetHandle<Template> Template { get; } = template;
        public SceneObject? Copy { get; set; }
    }
}
