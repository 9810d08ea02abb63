namespace Ropehand.Engine.Audio;

/// <summary>Where sound comes out: the machine's speakers, or nowhere. Used on the main thread only.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Hands a decoded clip to the device now, so its first play does not stall a frame.</summary>
    void Prepare(AudioClip clip);

    /// <summary>A playback channel for one source; each plays independently of the others.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Stops and frees the voices still playing <paramref name="clip"/>, then what the device kept of it.</summary>
    void Release(AudioClip clip);

    /// <summary>Runs once a frame: feeds streamed clips and restarts looping ones.</summary>
    void Update();
}

/// <summary>One source's playback on a device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays the clip from its start, replacing whatever this voice was playing.</summary>
    void Play(float volume, bool loop);
    void Stop();
    void SetVolume(float volume);
    void SetLoop(bool loop);
}
