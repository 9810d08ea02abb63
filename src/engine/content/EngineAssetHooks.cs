using Ropehand.Engine.Audio;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Content;

/// <summary>
/// The hooks the game loads its content with: sounds decoded by the audio code on the load
/// workers, pictures handed to the running game's draw device and taken back when released.
/// </summary>
public static class EngineAssetHooks
{
    public static AssetHooks Create() => new()
    {
        DecodeSound = Decode,
        UploadTexture = texture => EngineHost.OfScope.Drawing.Device.Upload(texture),
        // Before a game runs (the start's workers read ahead) no picture was handed to a device.
        UnloadTexture = texture => EngineHost.InScope?.Drawing.Device.Release(texture),
    };

    /// <summary>Decoding only, for tools that check content without a game running.</summary>
    public static AssetHooks Decoding() => new() { DecodeSound = Decode };

    static object Decode(AudioClipAsset sound) => AudioClip.Decode(sound.Name, sound.Bytes, sound.Format);
}
