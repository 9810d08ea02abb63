using System.Numerics;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// Triangles in an object's local space, with one texture coordinate a vertex ((0, 0) the
/// bottom left of the texture, (1, 1) its top right). A mesh is sent whole to the device each
/// frame, so there is nothing to upload: rebuilding it (<see cref="Clear"/>, then add or set) is
/// all a change takes, and it reuses its buffers.
/// </summary>
public sealed class Mesh
{
    Vector2[] vertices = new Vector2[16];
    Vector2[] uvs = new Vector2[16];
    int[] triangles = new int[48];
    int vertexCount;
    int indexCount;
    int checkedVersion = -1;
    bool valid;

    public int VertexCount => vertexCount;
    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<Vector2> Uvs => uvs.AsSpan(0, vertexCount);
    /// <summary>Vertex indices, three a triangle.</summary>
    public ReadOnlySpan<int> Triangles => triangles.AsSpan(0, indexCount);
    /// <summary>Goes up with every change.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        vertexCount = 0;
        indexCount = 0;
        Version++;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv)
    {
        Grow(ref vertices, vertexCount + 1);
        Grow(ref uvs, vertexCount + 1);
        vertices[vertexCount] = position;
        uvs[vertexCount] = uv;
        Version++;
        return vertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Grow(ref triangles, indexCount + 3);
        triangles[indexCount++] = a;
        triangles[indexCount++] = b;
        triangles[indexCount++] = c;
        Version++;
    }

    public void SetVertices(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> textureCoordinates)
    {
        if (positions.Length != textureCoordinates.Length)
            throw new ArgumentException($"{positions.Length} positions but {textureCoordinates.Length} texture coordinates");
        Grow(ref vertices, positions.Length);
        Grow(ref uvs, positions.Length);
        positions.CopyTo(vertices);
        textureCoordinates.CopyTo(uvs);
        vertexCount = positions.Length;
        Version++;
    }

    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        Grow(ref triangles, indices.Length);
        indices.CopyTo(triangles);
        indexCount = indices.Length;
        Version++;
    }

    /// <summary>Whether the triangles come in threes and name only existing vertices.</summary>
    public bool IsValid
    {
        get
        {
            if (checkedVersion == Version) return valid;
            checkedVersion = Version;
            valid = indexCount % 3 == 0;
            for (var i = 0; valid && i < indexCount; i++)
                valid = (uint)triangles[i] < (uint)vertexCount;
            return valid;
        }
    }

    static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed) Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
    }
}
