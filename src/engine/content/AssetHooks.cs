using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>
/// Where the graphics and audio code plug into loading. Unset hooks are skipped, which is how
/// tools and headless tests run.
/// </summary>
public sealed class AssetHooks
{
    /// <summary>Main thread, once a picture is decoded: hand the pixels to the graphics device.</summary>
    public Action<Texture>? UploadTexture { get; set; }
    /// <summary>Main thread, when the last holder of a picture released it.</summary>
    public Action<Texture>? UnloadTexture { get; set; }
    /// <summary>A load worker, once a sound file is read; the result is kept in <see cref="AudioClipAsset.Decoded"/>.</summary>
    public Func<AudioClipAsset, object?>? DecodeSound { get; set; }
    /// <summary>Main thread, when the last holder of a sound released it.</summary>
    public Action<AudioClipAsset>? UnloadSound { get; set; }
}
