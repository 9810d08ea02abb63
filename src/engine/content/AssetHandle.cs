using Ropehand.Engine.Core;

namespace Ropehand.Engine.Content;

public enum AssetStatus { Loading, Succeeded, Failed }

/// <summary>An asynchronous load: its progress, its end, and what it gave or why it failed.</summary>
public interface IAssetHandle
{
    string Key { get; }
    /// <summary>Fraction done, 0 to 1; exactly 1 only once the load has ended.</summary>
    float PercentComplete { get; }
    bool IsDone { get; }
    AssetStatus Status { get; }
    Exception? Error { get; }
}

/// <summary>A load of one asset of kind <typeparamref name="T"/>. Completion runs on the main thread.</summary>
public sealed class AssetHandle<T> : IAssetHandle where T : class
{
    readonly List<Action<AssetHandle<T>>> completed = new();
    float percent;

    public AssetHandle(string key) => Key = key;

    public string Key { get; }
    public float PercentComplete => IsDone ? 1f : Math.Min(percent, 0.999f);
    public bool IsDone => Status != AssetStatus.Loading;
    public AssetStatus Status { get; private set; }
    public Exception? Error { get; private set; }
    public T? Result { get; private set; }

    /// <summary>Runs when the load ends; at once if it already has.</summary>
    public void OnCompleted(Action<AssetHandle<T>> action)
    {
        if (IsDone) action(this);
        else completed.Add(action);
    }

    /// <summary>The load as an observable: the asset, or the load's error.</summary>
    public IObservable<T> AsObservable() => System.Reactive.Linq.Observable.Create<T>(observer =>
    {
        OnCompleted(h =>
        {
            if (h.Status == AssetStatus.Succeeded) { observer.OnNext(h.Result!); observer.OnCompleted(); }
            else observer.OnError(h.Error ?? new InvalidOperationException($"loading '{Key}' failed"));
        });
        return System.Reactive.Disposables.Disposable.Empty;
    });

    public void ReportProgress(float fraction) => percent = Math.Clamp(fraction, 0f, 1f);

    public void Succeed(T result)
    {
        if (IsDone) return;
        Result = result;
        Status = AssetStatus.Succeeded;
        Finish();
    }

    public void Fail(Exception error)
    {
        if (IsDone) return;
        Error = error;
        Status = AssetStatus.Failed;
        Finish();
    }

    void Finish()
    {
        foreach (var action in completed.ToArray())
        {
            try { action(this); }
            catch (Exception e) { Log.Error($"completion of the load of '{Key}' failed", e); }
        }
        completed.Clear();
    }
}
