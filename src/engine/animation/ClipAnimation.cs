using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// Plays named keyframe clips on its object and descendants. Time moves in the component's own
/// frame step at <see cref="Speed"/> (negative plays backwards), so disabling the component freezes
/// the pose where it is. When enabled with nothing playing, <see cref="DefaultClip"/> starts.
/// </summary>
public sealed class ClipAnimation : Component
{
    public List<AnimationClip> Clips = new();
    /// <summary>Name of the clip played on enable; empty for none.</summary>
    public string DefaultClip = "";
    public float Speed = 1f;

    readonly Dictionary<string, BoundClip> bound = new();
    BoundClip? current;
    double time;
    long playFrame = -1;

    public AnimationClip? Clip => current?.Clip;
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds of the current clip; 0 with none.</summary>
    public float Length => current?.Length ?? 0;

    /// <summary>
    /// Where the current clip is: 0 at its start, 1 at its end. Setting it poses the clip there at
    /// once, wrapping for a looping clip and clamping otherwise.
    /// </summary>
    public float NormalizedTime
    {
        get => Length > 0 ? (float)(time / Length) : 0;
        set
        {
            if (current is null) return;
            time = Fit(value * (double)Length);
            current.Pose((float)time);
        }
    }

    /// <summary>Plays the named clip from its start (its end at a negative speed); false, with a warning, when there is none.</summary>
    public bool Play(string name)
    {
        var clip = Bind(name);
        if (clip is null)
        {
            Log.Warning($"no clip '{name}' on '{Object.Path}'");
            return false;
        }
        current = clip;
        time = Speed < 0 ? clip.Length : 0;
        IsPlaying = true;
        playFrame = Host.Time.FrameCount;
        clip.Pose((float)time);
        return true;
    }

    /// <summary>Holds the current pose.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnEnabled()
    {
        if (!IsPlaying && DefaultClip.Length > 0) Play(DefaultClip);
    }

    protected internal override void OnUpdate()
    {
        var clock = Host.Time;
        if (!IsPlaying || current is null || playFrame == clock.FrameCount) return;
        time += clock.DeltaTime * (double)Speed;
        var ended = !current.Loop && (Speed > 0 ? time >= Length : Speed < 0 && time <= 0);
        time = Fit(time);
        current.Pose((float)time);
        if (ended) IsPlaying = false;
    }

    double Fit(double at)
    {
        var length = (double)Length;
        if (current is { Loop: true } && length > 0) return at - Math.Floor(at / length) * length;
        return Math.Clamp(at, 0, length);
    }

    BoundClip? Bind(string name)
    {
        if (bound.TryGetValue(name, out var clip)) return clip;
        var source = Clips.Find(c => c.Name == name);
        if (source is null) return null;
        return bound[name] = new BoundClip(source, Object);
    }
}
