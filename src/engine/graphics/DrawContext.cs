using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>What a renderer draws with during one draw pass.</summary>
public sealed class DrawContext
{
    Vector2[] positions = new Vector2[64];
    Vector2[] uvs = new Vector2[64];

    public IDrawDevice Device { get; private set; } = NullDrawDevice.Instance;
    public Camera Camera { get; private set; } = null!;
    /// <summary>The camera's world-to-picture mapping for this pass.</summary>
    public Matrix3x2 WorldToScreen { get; private set; }

    internal void Begin(IDrawDevice device, Camera camera)
    {
        Device = device;
        Camera = camera;
        WorldToScreen = camera.WorldToScreenMatrix;
    }

    /// <summary>Scratch vertex buffers of at least <paramref name="count"/> entries, reused by every renderer.</summary>
    internal (Vector2[] Positions, Vector2[] Uvs) Scratch(int count)
    {
        if (positions.Length < count)
        {
            var size = Math.Max(count, positions.Length * 2);
            positions = new Vector2[size];
            uvs = new Vector2[size];
        }
        return (positions, uvs);
    }
}
