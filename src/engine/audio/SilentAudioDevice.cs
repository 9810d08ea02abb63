/*
 * Accepts each audio call and does nothing, so game code makes the same calls with or without a
 * sound device; the one device and its one voice hold no state, so sharing or disposing them
 * changes nothing.
 */
namespace Ropehand.Engine.Audio;

/// <summary>The device of a machine without sound, and of every headless run.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public static SilentAudioDevice Instance { get; } = new();

    SilentAudioDevice() { }

    public void Prepare(AudioClip clip) { }
    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;
    public void Release(AudioClip clip) { }
    public void Update() { }
    public void Dispose() { }

    sealed class SilentVoice : IAudioVoice
    {
        public static SilentVoice Instance { get; } = new();

        public void Play(float volume, bool loop) { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void SetLoop(bool loop) { }
        public void Dispose() { }
    }
}
