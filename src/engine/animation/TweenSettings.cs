namespace Ropehand.Engine.Animation;

public enum LoopMode
{
    /// <summary>Every loop runs from the start to the end again.</summary>
    Restart,
    /// <summary>Every other loop runs back from the end to the start.</summary>
    Yoyo,
}

/// <summary>
/// Timing and direction of a tween. The value handed to a tween is its end, or its start in
/// <see cref="From"/> mode, and an offset from the current value in <see cref="Relative"/> mode.
/// </summary>
public sealed record TweenSettings
{
    public const int Forever = -1;

    public TweenSettings(float duration) => Duration = duration;

    /// <summary>Seconds of game time (or unscaled time) of one loop; 0 jumps to the end on the first step.</summary>
    public float Duration { get; init; }
    public Ease Ease { get; init; } = Ease.Linear;
    /// <summary>Seconds to wait before the first loop when playing forwards from the start.</summary>
    public float Delay { get; init; }
    /// <summary>The value is added to the current value instead of replacing it.</summary>
    public bool Relative { get; init; }
    /// <summary>Starts at the value and moves towards the current one.</summary>
    public bool From { get; init; }
    /// <summary>How many times the tween runs (at least 1), or <see cref="Forever"/>.</summary>
    public int Loops { get; init; } = 1;
    public LoopMode LoopMode { get; init; }
    /// <summary>Runs on unscaled time, through pauses and time scales: for UI shown over a paused game.</summary>
    public bool UnscaledTime { get; init; }
    /// <summary>Keeps running while its target's object is hidden, instead of holding until it shows again.</summary>
    public bool RunsWhenHidden { get; init; }

    internal void Validate()
    {
        if (!float.IsFinite(Duration) || Duration < 0) throw new ArgumentOutOfRangeException(nameof(Duration), Duration, "a duration is 0 or more seconds");
        if (!float.IsFinite(Delay) || Delay < 0) throw new ArgumentOutOfRangeException(nameof(Delay), Delay, "a delay is 0 or more seconds");
        if (Loops < 1 && Loops != Forever) throw new ArgumentOutOfRangeException(nameof(Loops), Loops, "loops are 1 or more, or forever");
        if (Loops == Forever && Duration == 0) throw new ArgumentException("a tween looping forever needs a duration", nameof(Loops));
    }
}
