using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>A region of a texture drawn as one picture; the pivot is where it is placed (0..1, from the bottom left).</summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(string name, Texture texture, float x, float y, float width, float height, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Whole(Texture texture, Vector2? pivot = null) => new(texture.Name, texture, 0, 0, texture.Width, texture.Height, pivot);

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>The region in texture pixels, from the top left.</summary>
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
