using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>
/// What a loaded asset is as each C# type asked for: a whole picture is a Sprite, and a Texture
/// too; a sound is its file, and the clip the audio code decoded from it.
/// </summary>
static class AssetValues
{
    public static object? Project(object value, Type wanted)
    {
        if (value is Picture picture)
            return wanted.IsAssignableFrom(typeof(Sprite)) ? picture.Sprite : wanted == typeof(Texture) ? picture.Sprite.Texture : null;
        if (value is AudioClipAsset { Decoded: { } decoded } && wanted.IsInstanceOfType(decoded) && !wanted.IsInstanceOfType(value))
            return decoded;
        return wanted.IsInstanceOfType(value) ? value : null;
    }
}
