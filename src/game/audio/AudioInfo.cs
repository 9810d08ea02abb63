using Ropehand.Engine.Audio;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Audio;

/// <summary>
/// One player of the sound manager: a top-level scene object with an audio source and, once
/// its first clip is set, a child "time" with the timer that applies the volume settings.
/// </summary>
public sealed class AudioInfo
{
    public AudioInfo(string name)
    {
        obg = new SceneObject(name);
        audioSource = obg.AddComponent<AudioSource>();
    }

    public SceneObject obg;
    public AudioSource audioSource;
    /// <summary>Length of the current clip in seconds.</summary>
    public float cliptime;
    public SoundTime? TimeCrl;

    public string? ClipName => audioSource.Clip?.Name;
}
