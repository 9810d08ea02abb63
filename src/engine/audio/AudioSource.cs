using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Audio;

/// <summary>
/// Plays a clip from a scene object. Whether it is playing follows game time, with a device or
/// without one: a play lasts exactly the clip's length (forever while looping), so timers built
/// on <see cref="IsPlaying"/> behave the same headless. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Absorbs the rounding of summed frame times, far below one frame.</summary>
    const double EndTolerance = 1e-4;

    AudioClip? clip;
    float volume = 1f;
    bool loop;
    IAudioVoice? voice;
    bool started;
    double startedAt;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            Stop();
            voice?.Dispose();
            voice = null;
            clip = value;
        }
    }

    /// <summary>Loudness from 0 (mute) to 1 (as recorded); values outside are clamped.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Turning looping off while playing lets the current pass finish.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            if (!IsPlaying) started = false;
            else if (!value) startedAt = Host.Time.Time - Elapsed % clip!.Length;
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public bool IsPlaying => started && clip is not null && (loop || Elapsed < clip.Length - EndTolerance);

    double Elapsed => Host.Time.Time - startedAt;

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (clip is null)
        {
            Log.Warning($"{this} has no clip to play");
            return;
        }
        if (!IsInPlay)
        {
            Log.Warning($"{this} cannot play '{clip.Name}' while disabled");
            return;
        }
        voice ??= Host.Platform.Audio.CreateVoice(clip);
        voice.Play(volume, loop);
        started = true;
        startedAt = Host.Time.Time;
    }

    public void Stop()
    {
        if (!started) return;
        started = false;
        voice?.Stop();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        voice?.Dispose();
        voice = null;
    }
}
