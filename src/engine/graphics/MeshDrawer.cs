using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Graphics;

/// <summary>Draws a mesh at its object's place, with a texture (white if none) tinted by <see cref="Color"/>.</summary>
public sealed class MeshDrawer : Renderer, IColored
{
    bool reportedInvalid;

    public Mesh? Mesh { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>The main colour: multiplies the texture.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>How far <see cref="Color"/> pulls the texture from its own colours: 1 multiplies by it, 0 ignores its hue (its alpha still applies).</summary>
    public float TintStrength { get; set; } = 1f;

    protected internal override void Draw(DrawContext context)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Triangles.Length == 0 || Color.A <= 0f) return;
        if (!mesh.IsValid)
        {
            if (!reportedInvalid) Log.Error($"{this}: the mesh has triangles that name missing vertices; it is not drawn");
            reportedInvalid = true;
            return;
        }
        reportedInvalid = false;

        var m = Transform.WorldMatrix * context.WorldToScreen;
        var count = mesh.VertexCount;
        var (positions, uvs) = context.Scratch(count);
        var vertices = mesh.Vertices;
        var coordinates = mesh.Uvs;
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector2.Transform(vertices[i], m);
            uvs[i] = new Vector2(coordinates[i].X, 1f - coordinates[i].Y);
        }
        context.Device.DrawTriangles(Texture, positions.AsSpan(0, count), uvs.AsSpan(0, count), mesh.Triangles, Tint());
    }

    Color Tint() => TintStrength >= 1f ? Color : Color.Lerp(Color.White, Color, TintStrength) with { A = Color.A };
}
