namespace Ropehand.Game.Audio;

/// <summary>Which setting gives a player its volume: music follows <c>BG_Enable</c>, sounds <c>ES_Enable</c>.</summary>
public enum PlaySoundType
{
    Music = 0,
    Sound = 1,
}

/// <summary>Whether a sound may start while the same clip is already playing.</summary>
public enum PlayType
{
    Shared = 0,
    NoRepeat = 1,
}
