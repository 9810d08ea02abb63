using Ropehand.Engine.Audio;

namespace Ropehand.Engine.Content;

/// <summary>The hooks the game loads its content with: sounds decoded by the audio code on the load workers.</summary>
public static class EngineAssetHooks
{
    public static AssetHooks Create() => new()
    {
        DecodeSound = sound => AudioClip.Decode(sound.Name, sound.Bytes, sound.Format),
    };
}
