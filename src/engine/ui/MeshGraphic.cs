using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.UI;

/// <summary>
/// A mesh drawn on a canvas: its vertices are in canvas units of its object's own space (the
/// rectangle's pivot at the origin), textured and tinted like an image. It is drawn in
/// hierarchy order with the other graphics and cut by the viewports above it.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    Vector2[] positions = new Vector2[16];
    Vector2[] uvs = new Vector2[16];
    bool reportedInvalid;

    public Mesh? Mesh { get; set; }
    public Texture? Texture { get; set; }

    internal override void Paint(in UiPaint paint)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Triangles.Length == 0 || paint.Color.A <= 0) return;
        if (!mesh.IsValid)
        {
            if (!reportedInvalid) Log.Error($"{this}: the mesh has triangles that name missing vertices; it is not drawn");
            reportedInvalid = true;
            return;
        }
        reportedInvalid = false;
        var count = mesh.VertexCount;
        if (positions.Length < count) (positions, uvs) = (new Vector2[count], new Vector2[count]);
        var vertices = mesh.Vertices;
        var coordinates = mesh.Uvs;
        for (var i = 0; i < count; i++)
        {
            positions[i] = Vector2.Transform(vertices[i], paint.ToScreen);
            // Mesh coordinates run up from the bottom left; the device's run down from the top left.
            uvs[i] = new Vector2(coordinates[i].X, 1f - coordinates[i].Y);
        }
        paint.Device.DrawTriangles(Texture, positions.AsSpan(0, count), uvs.AsSpan(0, count), mesh.Triangles, paint.Color);
    }
}
