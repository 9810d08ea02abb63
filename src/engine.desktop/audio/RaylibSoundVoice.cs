using Raylib_cs;
using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// A decoded clip played through an alias of the clip's sound, so sources sharing a clip do not
/// cut each other off. Raylib sounds do not loop: a looping one is restarted on the frame it ends.
/// </summary>
sealed class RaylibSoundVoice : RaylibVoice
{
    readonly Sound alias;
    bool looping;
    bool wanted;

    public RaylibSoundVoice(AudioClip clip, Sound sound, Action<RaylibVoice> forget) : base(clip, forget) =>
        alias = Raylib.LoadSoundAlias(sound);

    public override void Play(float volume, bool loop)
    {
        if (Disposed) return;
        looping = loop;
        wanted = true;
        Raylib.SetSoundVolume(alias, volume);
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
    }

    public override void Stop()
    {
        if (Disposed) return;
        wanted = false;
        Raylib.StopSound(alias);
    }

    public override void SetVolume(float volume)
    {
        if (!Disposed) Raylib.SetSoundVolume(alias, volume);
    }

    public override void SetLoop(bool loop) => looping = loop;

    public override void Update()
    {
        if (looping && wanted && !Raylib.IsSoundPlaying(alias))
            Raylib.PlaySound(alias);
    }

    protected override void Unload() => Raylib.UnloadSoundAlias(alias);
}
