using System.Numerics;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// The orthographic view of the world, y up. The view is 10.8 × 19.2 world units at any picture
/// size: 100 pixels a unit in the 1080 × 1920 reference picture, scaled to the real one.
/// Depth (z) plays no part in where things land; it only orders drawing.
/// </summary>
public sealed class Camera
{
    public const float ReferenceHeight = 1920f;
    public const float ReferencePixelsPerUnit = 100f;

    readonly IGraphics graphics;

    internal Camera(IGraphics graphics) => this.graphics = graphics;

    /// <summary>The world point at the centre of the picture.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = ReferenceHeight / ReferencePixelsPerUnit / 2f;

    /// <summary>What the picture shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    public float PixelsPerUnit => graphics.ScreenHeight / (2f * OrthographicSize);

    /// <summary>The world area in view, in world units.</summary>
    public Vector2 ViewSize => new(graphics.ScreenWidth / PixelsPerUnit, 2f * OrthographicSize);

    /// <summary>Maps world points to picture pixels (origin top left, y down).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var ppu = PixelsPerUnit;
            return new Matrix3x2(
                ppu, 0,
                0, -ppu,
                graphics.ScreenWidth / 2f - Position.X * ppu,
                graphics.ScreenHeight / 2f + Position.Y * ppu);
        }
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The world point under a picture pixel, at depth 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            (screen.X - graphics.ScreenWidth / 2f) / ppu + Position.X,
            (graphics.ScreenHeight / 2f - screen.Y) / ppu + Position.Y,
            0f);
    }
}
