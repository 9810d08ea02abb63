using System.Reactive;
using System.Reactive.Subjects;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// Plays a list of tracks as one sequence. The player drives its tracks' time in its own frame
/// step, so disabling the component freezes the sequence and <see cref="Time"/> can be set to any
/// point. A track acts on its object from its start on, and tracks are applied in start order,
/// so on a property two tracks share the later one wins. Tracks are read when the timeline is
/// first played or set.
/// </summary>
public sealed class TimelinePlayer : Component
{
    public List<TimelineTrack> Tracks = new();
    public bool PlayOnEnable;

    Placed[]? placed;
    double duration;
    double time;
    long playFrame = -1;
    Subject<Unit>? stopped;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds to the end of the last track; infinite when a track loops forever.</summary>
    public double Duration
    {
        get
        {
            Place();
            return duration;
        }
    }

    /// <summary>Seconds into the timeline; setting it poses the tracks at that time.</summary>
    public double Time
    {
        get => time;
        set
        {
            Place();
            var was = time;
            time = Math.Clamp(value, 0, duration);
            Apply(was, time);
        }
    }

    /// <summary>Raised when the timeline reaches its end, or is stopped while playing.</summary>
    public event Action? Stopped;

    /// <summary>A value each time the timeline stops, as <see cref="Stopped"/>.</summary>
    public IObservable<Unit> StoppedAsObservable() => stopped ??= new Subject<Unit>();

    /// <summary>Plays on from the current time; from the start when at the end. The first step comes next frame.</summary>
    public void Play()
    {
        Place();
        if (IsPlaying) return;
        var was = time;
        if (time >= duration) time = 0;
        IsPlaying = true;
        playFrame = Host.Time.FrameCount;
        Apply(was, time);
    }

    /// <summary>Holds the tracks where they are.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        AnnounceStop();
    }

    protected internal override void OnEnabled()
    {
        if (!PlayOnEnable) return;
        Time = 0;
        Play();
    }

    protected internal override void OnUpdate()
    {
        var clock = Host.Time;
        if (!IsPlaying || playFrame == clock.FrameCount) return;
        var was = time;
        time = Math.Min(duration, time + clock.DeltaTime);
        Apply(was, time);
        if (time < duration) return;
        IsPlaying = false;
        AnnounceStop();
    }

    protected internal override void OnDestroyed() => stopped?.OnCompleted();

    void Place()
    {
        if (placed is not null) return;
        placed = Tracks.OrderBy(t => t.Start).Select(t => new Placed(t.Start, t.Length, t.Build(TargetOf(t)))).ToArray();
        duration = placed.Length == 0 ? 0 : placed.Max(p => p.Start + p.Length);
    }

    SceneObject TargetOf(TimelineTrack track) =>
        track.Target.Length == 0
            ? Object
            : Object.Find(track.Target) ?? throw new InvalidOperationException($"the timeline on '{Object.Path}' has no object '{track.Target}'");

    /// <summary>Moves the tracks from one time to another. Going back, later tracks are undone first so earlier ones have the last word.</summary>
    void Apply(double from, double to)
    {
        var tracks = placed!;
        if (to >= from)
            for (var i = 0; i < tracks.Length; i++) tracks[i].Move(from, to);
        else
            for (var i = tracks.Length - 1; i >= 0; i--) tracks[i].Move(from, to);
    }

    void AnnounceStop()
    {
        try { Stopped?.Invoke(); }
        catch (Exception e) { Log.Error($"a stop handler of the timeline on '{Object.Path}' failed", e); }
        try { stopped?.OnNext(Unit.Default); }
        catch (Exception e) { Log.Error($"a stop observer of the timeline on '{Object.Path}' failed", e); }
    }

    sealed class Placed(double start, double length, Tween tween)
    {
        public double Start => start;
        public double Length => length;

        /// <summary>Poses the track at the new time, unless it lies wholly before or after the track both times.</summary>
        public void Move(double from, double to)
        {
            double was = from - start, now = to - start;
            if ((was < 0 && now < 0) || (was > length && now > length)) return;
            tween.Seek(now);
        }
    }
}
