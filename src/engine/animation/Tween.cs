using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// A change of one value over game time, stepped once per frame by the <see cref="TweenRunner"/>.
/// <see cref="Tweens"/> makes tweens idle; <see cref="Play"/> starts them, and the first step comes
/// in the frame after. Start and end values are worked out the first time a tween plays and kept,
/// so replays and backward plays retrace one path. A completed tween can play again; only
/// <see cref="Kill"/> ends it for good. When its target's object is destroyed, a tween is killed
/// silently at its next step; while that object is hidden, the tween holds still (unless its
/// settings say <see cref="TweenSettings.RunsWhenHidden"/>).
/// </summary>
public abstract partial class Tween
{
    readonly SceneObject? owner;
    double position;
    double delayLeft;
    bool captured;

    private protected Tween(TweenSettings settings, SceneObject? owner)
    {
        settings.Validate();
        Settings = settings;
        this.owner = owner;
        delayLeft = settings.Delay;
    }

    public TweenSettings Settings { get; }
    public bool IsPlaying { get; private set; }
    /// <summary>The tween plays, or last played, towards its start.</summary>
    public bool IsBackwards { get; private set; }
    /// <summary>The last play reached its end in the direction it ran.</summary>
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>Seconds of all loops, the delay left out; infinite for a tween that loops forever.</summary>
    public double TotalDuration => Settings.Loops == TweenSettings.Forever ? double.PositiveInfinity : (double)Settings.Duration * Settings.Loops;

    internal bool InRunner { get; set; }
    internal long StartFrame { get; private set; } = -1;

    // A zero-length tween runs over a span of one second that its first step jumps across.
    double Span => Settings.Duration > 0 ? Settings.Duration : 1;
    double End => Settings.Loops == TweenSettings.Forever ? double.PositiveInfinity : Span * Settings.Loops;
    bool TargetGone => owner is { IsDestroyed: true };

    /// <summary>Its target's object is hidden and the tween did not ask to run regardless: it holds where it is.</summary>
    internal bool IsHeldByHiddenTarget => owner is { ActiveWithParents: false, IsDestroyed: false } && !Settings.RunsWhenHidden;

    /// <summary>Plays forwards from where the tween is; one standing at its end starts over.</summary>
    public Tween Play()
    {
        if (IsKilled) return this;
        Capture();
        if (position >= End && !IsPlaying) MoveTo(0);
        IsBackwards = false;
        Run();
        return this;
    }

    /// <summary>
    /// Plays towards the start from where the tween is; one standing at its start runs from its end
    /// (from the end of its first loop when it loops forever).
    /// </summary>
    public Tween PlayBackwards()
    {
        if (IsKilled) return this;
        Capture();
        if (position <= 0 && !IsPlaying) MoveTo(double.IsInfinity(End) ? Span : End);
        IsBackwards = true;
        Run();
        return this;
    }

    /// <summary>Goes back to the start value and stops; the next play waits for the delay again.</summary>
    public Tween Rewind()
    {
        if (IsKilled) return this;
        Capture();
        MoveTo(0);
        IsBackwards = false;
        IsPlaying = false;
        IsComplete = false;
        return this;
    }

    public Tween Restart() => Rewind().Play();

    public Tween Pause()
    {
        IsPlaying = false;
        return this;
    }

    /// <summary>
    /// Ends the tween for good. Completing first sets the end value of the direction it plays and
    /// announces completion; otherwise it stops where it is and nobody hears of it again.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) JumpToEnd();
        IsKilled = true;
        IsPlaying = false;
        if (complete) Finish();
        else DropObservers();
    }

    /// <summary>One frame step of <paramref name="deltaTime"/> game seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (TargetGone) { Kill(); return; }
        double advance = deltaTime;
        if (!IsBackwards && delayLeft > 0)
        {
            delayLeft -= advance;
            if (delayLeft > 0) return;
            advance = -delayLeft;
            delayLeft = 0;
        }
        if (Settings.Duration == 0) advance = double.PositiveInfinity;
        position = IsBackwards ? Math.Max(0, position - advance) : Math.Min(End, position + advance);
        ApplyAt(position);
        if (IsBackwards ? position <= 0 : position >= End) Finish();
    }

    /// <summary>Poses the tween as it is <paramref name="seconds"/> after a forward start, delay included; for sequencers that drive time themselves.</summary>
    internal void Seek(double seconds)
    {
        if (IsKilled) return;
        if (TargetGone) { Kill(); return; }
        Capture();
        var into = seconds - Settings.Delay;
        position = Settings.Duration > 0 ? Math.Clamp(into, 0, End) : into >= 0 ? End : 0;
        ApplyAt(position);
    }

    /// <summary>Works out start and end from the current value, and shows the start if it differs.</summary>
    private protected abstract void CaptureEndpoints();

    /// <summary>Sets the target to the eased fraction of the way from start to end.</summary>
    private protected abstract void Apply(float eased);

    void Capture()
    {
        if (captured) return;
        captured = true;
        CaptureEndpoints();
    }

    void Run()
    {
        IsComplete = false;
        if (TargetGone) { Kill(); return; }
        if (IsPlaying) return;
        IsPlaying = true;
        var runner = HostOfTween().Tweens;
        StartFrame = runner.Frame;
        runner.Add(this);
    }

    // A tween on no object plays in the game of the code that started it.
    EngineHost HostOfTween() =>
        owner?.Scene.Host ?? EngineHost.OfScope;

    void MoveTo(double at)
    {
        position = at;
        if (at <= 0) delayLeft = Settings.Delay;
        ApplyAt(at);
    }

    void JumpToEnd()
    {
        Capture();
        if (IsBackwards) MoveTo(0);
        else if (double.IsInfinity(End)) ApplyFraction((long)Math.Floor(position / Span), 1f);
        else MoveTo(End);
    }

    void ApplyAt(double at)
    {
        if (at >= End) { ApplyFraction(Settings.Loops - 1, 1f); return; }
        var loop = (long)Math.Floor(at / Span);
        ApplyFraction(loop, (float)(at / Span - loop));
    }

    void ApplyFraction(long loop, float t)
    {
        if (Settings.LoopMode == LoopMode.Yoyo && loop % 2 == 1) t = 1f - t;
        Apply(Easing.Evaluate(Settings.Ease, t));
    }

    void Finish()
    {
        IsPlaying = false;
        IsComplete = true;
        if (position <= 0) delayLeft = Settings.Delay;
        AnnounceCompletion();
    }
}
