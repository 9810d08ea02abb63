using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Desktop;

/// <summary>What the Raylib device keeps of each voice it made: its clip and its frame step.</summary>
abstract class RaylibVoice(AudioClip clip, Action<RaylibVoice> forget) : IAudioVoice
{
    bool disposed;

    public AudioClip Clip => clip;
    protected bool Disposed => disposed;

    public abstract void Play(float volume, bool loop);
    public abstract void Stop();
    public abstract void SetVolume(float volume);
    public abstract void SetLoop(bool loop);
    public abstract void Update();
    protected abstract void Unload();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Unload();
        forget(this);
    }
}
