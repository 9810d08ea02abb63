/*
 * Records audio requests for tests to compare. The device and the voices it creates append to one
 * shared list, so the order of calls is kept even across clips.
 */
using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Tests.Audio;

/// <summary>A device that writes down what sources ask of it, as "clip: request" lines.</summary>
sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Counted apart from Calls, so that per-frame updates do not clutter the request log.
    /// </summary>
    public int Updates { get; private set; }

    public void Prepare(AudioClip clip) => Calls.Add($"{clip.Name}: prepare");

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        Calls.Add($"{clip.Name}: create");
        return new Voice(clip.Name, Calls);
    }

    public void Release(AudioClip clip) => Calls.Add($"{clip.Name}: release");
    public void Update() => Updates++;
    /// <summary>
    /// Records nothing, unlike a voice's Dispose, so shutting down the device adds no line to
    /// Calls.
    /// </summary>
    public void Dispose() { }

    sealed class Voice(string clip, List<string> calls) : IAudioVoice
    {
        public void Play(float volume, bool loop) => calls.Add($"{clip}: play {volume} loop {loop}");
        public void Stop() => calls.Add($"{clip}: stop");
        public void SetVolume(float volume) => calls.Add($"{clip}: volume {volume}");
        public void SetLoop(bool loop) => calls.Add($"{clip}: loop {loop}");
        public void Dispose() => calls.Add($"{clip}: dispose");
    }
}
