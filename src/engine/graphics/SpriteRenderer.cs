using System.Numerics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Graphics;

/// <summary>Draws a sprite at its object's place, turned and scaled with it, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer, IColored, Animation.ISpriteTarget
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Mirrors the sprite about its pivot, left to right.</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirrors the sprite about its pivot, top to bottom.</summary>
    public bool FlipY { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f) return;

        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        if (FlipX) (left, right) = (-left, -right);
        if (FlipY) (bottom, top) = (-bottom, -top);

        var m = Transform.WorldMatrix * context.WorldToScreen;
        var texture = sprite.Texture;
        var quad = new Quad(
            Vector2.Transform(new Vector2(left, top), m),
            Vector2.Transform(new Vector2(right, top), m),
            Vector2.Transform(new Vector2(right, bottom), m),
            Vector2.Transform(new Vector2(left, bottom), m),
            new Vector2(sprite.X / texture.Width, sprite.Y / texture.Height),
            new Vector2((sprite.X + sprite.Width) / texture.Width, (sprite.Y + sprite.Height) / texture.Height));
        context.Device.DrawQuad(texture, quad, Color);
    }
}
