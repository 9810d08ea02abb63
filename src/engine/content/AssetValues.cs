namespace Ropehand.Engine.Content;

/// <summary>What a loaded asset is as each C# type asked for: a whole picture is a Sprite, and a Texture too.</summary>
static class AssetValues
{
    public static object? Project(object value, Type wanted)
    {
        if (value is Picture picture)
            return wanted.IsAssignableFrom(typeof(Sprite)) ? picture.Sprite : wanted == typeof(Texture) ? picture.Sprite.Texture : null;
        return wanted.IsInstanceOfType(value) ? value : null;
    }
}
