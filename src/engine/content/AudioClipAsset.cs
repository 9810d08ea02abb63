namespace Ropehand.Engine.Content;

/// <summary>
/// A sound file of the content, read but not decoded: the audio code decodes it, either from
/// <see cref="Bytes"/> or through <see cref="AssetHooks.DecodeSound"/>, whose result lands in
/// <see cref="Decoded"/>; once it has, the file's bytes are let go (a streamed clip keeps its own).
/// </summary>
public sealed class AudioClipAsset(string name, string path, string format, byte[] bytes)
{
    public string Name { get; } = name;
    /// <summary>Full path of the file.</summary>
    public string Path { get; } = path;
    /// <summary>"wav" or "ogg".</summary>
    public string Format { get; } = format;
    /// <summary>The file's bytes; empty once <see cref="Decoded"/> is set.</summary>
    public byte[] Bytes { get; private set; } = bytes;

    public object? Decoded
    {
        get;
        internal set
        {
            field = value;
            if (value is not null) Bytes = [];
        }
    }

    public override string ToString() => Name;
}
