using Raylib_cs;
using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// The desktop's speakers through Raylib. Decoded clips become one Raylib sound each, which every
/// voice plays through an alias of its own; streamed clips get a music stream per voice.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    static bool warnedNoDevice;

    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly List<RaylibVoice> voices = new();

    RaylibAudioDevice() { }

    /// <summary>Opens the default playback device, or gives the silent one if there is none (warning once).</summary>
    public static IAudioDevice TryCreate()
    {
        AlsaMessages.Silence();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        BootTrace.Mark("sound device tried");
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        if (!warnedNoDevice)
        {
            warnedNoDevice = true;
            Log.Warning("no audio device could be opened; the game plays without sound");
        }
        return SilentAudioDevice.Instance;
    }

    public void Prepare(AudioClip clip)
    {
        if (!clip.IsStreamed) BaseSound(clip);
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        RaylibVoice voice = clip.IsStreamed
            ? new RaylibMusicVoice(clip, Forget)
            : new RaylibSoundVoice(clip, BaseSound(clip), Forget);
        voices.Add(voice);
        return voice;
    }

    public void Release(AudioClip clip)
    {
        foreach (var voice in voices.Where(v => v.Clip == clip).ToArray())
            voice.Dispose();
        if (sounds.Remove(clip, out var sound))
            Raylib.UnloadSound(sound);
    }

    public void Update()
    {
        for (var i = 0; i < voices.Count; i++)
            voices[i].Update();
    }

    public void Dispose()
    {
        foreach (var voice in voices.ToArray())
            voice.Dispose();
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    unsafe Sound BaseSound(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The sound copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }

    void Forget(RaylibVoice voice) => voices.Remove(voice);
}
