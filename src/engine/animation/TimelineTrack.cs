namespace Ropehand.Engine.Animation;

/// <summary>One clip of a timeline: what to animate, on which object, from when.</summary>
public sealed class TimelineTrack : TweenClip
{
    /// <summary>Path of the animated object from the player's object; empty for the player's object itself.</summary>
    public string Target = "";
    /// <summary>Seconds into the timeline at which the clip starts; its delay counts from there.</summary>
    public float Start;
}
