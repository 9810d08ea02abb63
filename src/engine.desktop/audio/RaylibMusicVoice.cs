using System.Runtime.InteropServices;
using Raylib_cs;
using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Desktop;

/// <summary>
/// A streamed clip: a Raylib music stream decoding the clip's file as it plays. The decoder reads
/// the file in place, so the voice keeps its own unmovable copy until the stream is unloaded.
/// </summary>
sealed unsafe class RaylibMusicVoice : RaylibVoice
{
    readonly byte* file;
    Music music;

    public RaylibMusicVoice(AudioClip clip, Action<RaylibVoice> forget) : base(clip, forget)
    {
        var data = clip.EncodedFile!;
        file = (byte*)NativeMemory.Alloc((nuint)data.Length);
        data.CopyTo(new Span<byte>(file, data.Length));
        using var fileType = new AnsiBuffer(clip.FileType!);
        music = Raylib.LoadMusicStreamFromMemory(fileType.AsPointer(), file, data.Length);
        if (!Raylib.IsMusicValid(music))
            Log.Warning($"sound '{clip.Name}' could not be opened for streaming; it stays silent");
    }

    public override void Play(float volume, bool loop)
    {
        if (Disposed) return;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public override void Stop()
    {
        if (!Disposed) Raylib.StopMusicStream(music);
    }

    public override void SetVolume(float volume)
    {
        if (!Disposed) Raylib.SetMusicVolume(music, volume);
    }

    public override void SetLoop(bool loop) => music.Looping = loop;

    public override void Update() => Raylib.UpdateMusicStream(music);

    protected override void Unload()
    {
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(file);
    }
}
