using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using System.Reactive;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// A tween set up in content and played by id; an object can carry several ("open", "close").
/// The tween is made from the fields the first time it plays and then kept, so a backward play
/// retraces the forward one. Disabling the component pauses it; enabling resumes it, or starts
/// it over with <see cref="PlayOnEnable"/>.
/// </summary>
public sealed class TweenAnimation : Component
{
    public string Id = "";
    /// <summary>What plays: kind, values, ease, timing and loops.</summary>
    public TweenClip Clip = new();
    public bool PlayOnEnable;

    Tween? tween;
    Subject<Unit>? ended;
    bool resumeOnEnable;

    public bool IsPlaying => tween is { IsPlaying: true };

    /// <summary>A value each time a play of this animation reaches its end, forwards or backwards.</summary>
    public IObservable<Unit> Ended => ended ??= new Subject<Unit>();

    public void Play() => Tween.Play();
    public void PlayBackwards() => Tween.PlayBackwards();
    public void Rewind() => Tween.Rewind();
    public void Pause() => tween?.Pause();
    public void Restart() => Tween.Restart();

    /// <summary>Ends the current tween for good; a later play builds a fresh one from the clip.</summary>
    public void Kill()
    {
        tween?.Kill();
        tween = null;
    }

    /// <summary>
    /// Plays when subscribed; one value and completion when that play ends. Disposing before then
    /// stops the animation where it is, ready to play on.
    /// </summary>
    public IObservable<Unit> PlayAsObservable(bool backwards = false) => Observable.Create<Unit>(observer =>
    {
        var finished = false;
        var waiting = Ended.Take(1).Subscribe(_ =>
        {
            finished = true;
            observer.OnNext(Unit.Default);
            observer.OnCompleted();
        });
        if (backwards) PlayBackwards();
        else Play();
        return Disposable.Create(() =>
        {
            waiting.Dispose();
            if (!finished) tween?.Pause();
        });
    });

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Tween.Restart();
        else if (resumeOnEnable && tween is { } paused)
        {
            if (paused.IsBackwards) paused.PlayBackwards();
            else paused.Play();
        }
        resumeOnEnable = false;
    }

    protected internal override void OnDisabled()
    {
        resumeOnEnable = IsPlaying;
        tween?.Pause();
    }

    protected internal override void OnDestroyed()
    {
        tween?.Kill();
        ended?.OnCompleted();
    }

    Tween Tween => tween ??= Build();

    Tween Build()
    {
        var built = Clip.Build(Object);
        built.Completed += () => ended?.OnNext(Unit.Default);
        return built;
    }
}
