using System.Numerics;
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;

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
    public TweenKind Kind;
    /// <summary>Start and end of Move (local position) and Scale.</summary>
    public Vector3 From;
    public Vector3 To;
    /// <summary>Start and end of Rotate (degrees) and Fade (alpha).</summary>
    public float FromNumber;
    public float ToNumber;
    /// <summary>Starts where the object is when the animation first plays; the from values are ignored.</summary>
    public bool FromCurrent;
    /// <summary>The values are offsets from where the object is when the animation first plays.</summary>
    public bool Relative;
    /// <summary>Content defaults to a gentle slow-down, which suits most interface motion.</summary>
    public Ease Ease = Ease.OutQuad;
    public float Delay;
    public float Duration = 0.3f;
    /// <summary>1 or more, or <see cref="TweenSettings.Forever"/>.</summary>
    public int Loops = 1;
    public LoopMode LoopMode;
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
        var clip = new TweenClip
        {
            Kind = Kind, From = From, To = To, FromNumber = FromNumber, ToNumber = ToNumber,
            FromCurrent = FromCurrent, Relative = Relative, Ease = Ease, Delay = Delay,
            Duration = Duration, Loops = Loops, LoopMode = LoopMode,
        };
        var built = clip.Build(Object);
        built.Completed += () => ended?.OnNext(Unit.Default);
        return built;
    }
}
