namespace Ropehand.Engine.Content;

/// <summary>Sounds: the file is read and its kind checked here; decoding is the audio code's, through its hook.</summary>
static class SoundReader
{
    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress)
    {
        var bytes = env.Read(item.RelativePath);
        progress(0.5f);
        var format = Path.GetExtension(item.RelativePath).TrimStart('.').ToLowerInvariant();
        var looksRight = format == "wav"
            ? bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8)
            : bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8);
        if (!looksRight) throw new ContentException(new ContentProblem(item.Display, "", format == "wav" ? "not a WAV file" : "not an OGG file"));
        var clip = new AudioClipAsset(item.Name, env.Root.Resolve(item.RelativePath), format, bytes);
        clip.Decoded = env.Hooks.DecodeSound?.Invoke(clip);
        return new PreparedAsset(clip);
    }
}
