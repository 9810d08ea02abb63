using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Content;

/// <summary>Sounds: the file is read and its kind checked here; decoding is the audio code's, through its hook.</summary>
static class SoundReader
{
    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress)
    {
        var bytes = env.Read(item);
        progress(0.5f);
        var format = Path.GetExtension(item.RelativePath).TrimStart('.').ToLowerInvariant();
        var looksRight = format == "wav"
            ? bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8)
            : bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8);
        var clip = new AudioClipAsset(item.Name, env.Root.Resolve(item.RelativePath), format, bytes);
        var fault = looksRight ? null : format == "wav" ? "not a WAV file" : "not an OGG file";
        if (fault is null)
        {
            try { clip.Decoded = env.Hooks.DecodeSound?.Invoke(clip); }
            catch (InvalidDataException e) { fault = e.Message; }
        }
        if (fault is not null)
        {
            // A damaged sound is silence rather than a start that never ends.
            env.StoodIn(new ContentProblem(item.Display, "", fault), "it plays silent");
            clip.Decoded = AudioClip.Silent(item.Name);
        }
        return new PreparedAsset(clip);
    }
}
