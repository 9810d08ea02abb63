namespace Ropehand.Engine.Content;

/// <summary>
/// A sound file of the content, read but not decoded: the audio code decodes it, either from
/// <see cref="Bytes"/> or through <see cref="AssetHooks.DecodeSound"/>, whose result lands in <see cref="Decoded"/>.
/// </summary>
public sealed class AudioClipAsset(string name, string path, string format, byte[] bytes)
{
    public string Name { get; } = name;
    /// <summary>Full path of the file.</summary>
    public string Path { get; } = path;
    /// <summary>"wav" or "ogg".</summary>
    public string Format { get; } = format;
    public byte[] Bytes { get; } = bytes;
    public object? Decoded { get; internal set; }

    public override string ToString() => Name;
}
