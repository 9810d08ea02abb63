using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Rope;

/// <summary>
/// Pen-and-path builder of the rope's strip mesh, in world coordinates (the object sits at the world origin with unit
/// scale). Vertices come in pairs across the strip, the first of a pair on the right of the direction of travel with
/// texture v 0, the second on the left with v 1; u runs on at 0.2 a world unit from piece to piece. The rope end clears
/// it once a frame and builds and uploads it in every physics step, on the main thread.
/// </summary>
public sealed class meshScript : Component
{
    const float TwoPi = 6.2831855f;
    const float UnitsPerRepeat = 5f;
    const float TintOnPicture = 0.35f;

    Vector2[] uploadPositions = new Vector2[64];
    bool reportedNoHolder;

    public MeshDrawer? filter;
    public Mesh mesh = null!;
    /// <summary>The pen: where the next straight piece starts.</summary>
    public Vector3 startPos;
    public readonly List<Vector3> meshVert = new();
    public readonly List<int> meshTriangles = new();
    public readonly List<Vector2> meshUV = new();
    /// <summary>Texture u where the next piece starts; in [0, 1) between operations.</summary>
    public float offset;
    public float Width = 1f;
    public int pointNum;

    protected override void OnCreated()
    {
        mesh = new Mesh();
        filter = GetComponent<MeshDrawer>();
        if (filter is not null) filter.Mesh = mesh;
    }

    public void clear()
    {
        meshVert.Clear();
        meshTriangles.Clear();
        meshUV.Clear();
        startPos = Vector3.Zero;
        pointNum = 0;
        offset = 0f;
    }

    public void moveTo(Vector2 p) => startPos = new Vector3(p.X, p.Y, 0f);

    /// <summary>A straight piece from the pen to <paramref name="endPos"/>, as a quad of its own; the pen moves there.</summary>
    public void lineTo(Vector3 endPos)
    {
        var s = startPos;
        var h = Width / 2f;
        var d = new Vector2(endPos.X - s.X, endPos.Y - s.Y);
        var b = d.Length();
        var right = Vector3.Zero;
        var left = Vector3.Zero;
        if (b > 1e-5f)
        {
            right = new Vector3(d.Y, -d.X, 0f) / b;
            left = new Vector3(-d.Y, d.X, 0f) / b;
        }
        var len = Vector3.Distance(s, endPos);
        var endU = offset + len / UnitsPerRepeat;
        AddVertex(s + right * h, new Vector2(offset, 0f));
        AddVertex(s + left * h, new Vector2(offset, 1f));
        AddVertex(endPos + right * h, new Vector2(endU, 0f));
        AddVertex(endPos + left * h, new Vector2(endU, 1f));
        offset = (len + offset * UnitsPerRepeat) % UnitsPerRepeat / UnitsPerRepeat;
        var p = pointNum;
        AddQuadTriangles(p);
        pointNum = p + 4;
        startPos = endPos;
    }

    /// <summary>
    /// An arc whose centre line has radius <paramref name="radius"/>, from <paramref name="startRad"/> to
    /// <paramref name="endRad"/>, one pair a world unit of arc; it starts a strip of its own. The pen does not move.
    /// </summary>
    public void circle(Vector3 circlePoint, float radius, float startRad, float endRad, bool clockwise)
    {
        var h = Width / 2f;
        var end = float.IsNaN(endRad) ? startRad : endRad;
        float sweep;
        if (clockwise) sweep = end <= startRad ? startRad - end : startRad + TwoPi - end;
        else sweep = end > startRad ? end - startRad : end + TwoPi - startRad;
        var arc = sweep * radius;
        var u0 = offset;

        AddPair(circlePoint, radius, h, startRad, clockwise);
        pointNum += 2;

        if (arc - 1f > 0f)
        {
            var step = MathF.Abs(startRad - end) / arc;
            if (clockwise) step = -step;
            var theta = startRad;
            for (var k = 1; ; k++)
            {
                offset += 0.2f;
                theta += step;
                AddJoinedPair(circlePoint, radius, h, theta, clockwise);
                if (!(arc - 1f > k)) break;
            }
        }

        var m = u0 + arc / UnitsPerRepeat;
        if (offset != m)
        {
            offset = m;
            AddJoinedPair(circlePoint, radius, h, end, clockwise);
        }
        offset = offset * UnitsPerRepeat % UnitsPerRepeat / UnitsPerRepeat;
    }

    /// <summary>Hands the lists to the mesh that is drawn; until the next call it shows this build.</summary>
    public void stroke()
    {
        if (filter is null && !reportedNoHolder)
        {
            reportedNoHolder = true;
            Log.Error($"{Object.Path}: the rope has no MeshDrawer to show its mesh");
        }
        DressPicture();
        var count = meshVert.Count;
        if (uploadPositions.Length < count) uploadPositions = new Vector2[Math.Max(count, uploadPositions.Length * 2)];
        for (var i = 0; i < count; i++) uploadPositions[i] = new Vector2(meshVert[i].X, meshVert[i].Y);
        mesh.Clear();
        mesh.SetVertices(uploadPositions.AsSpan(0, count), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(meshUV));
        mesh.SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(meshTriangles));
    }

    /// <summary>
    /// u runs on along the whole rope, so the picture tiles rather than stretching its edge. The rope's colour says
    /// what it holds (black, cyan, red); on the braided picture it only shades it, so the braid shows. Checked at
    /// each build: a level's picture may be set after the rope was made.
    /// </summary>
    void DressPicture()
    {
        if (filter?.Texture is not { } picture) return;
        picture.Wrap = TextureWrapMode.Repeat;
        filter.TintStrength = TintOnPicture;
    }

    void AddVertex(Vector3 position, Vector2 uv)
    {
        meshVert.Add(position);
        meshUV.Add(uv);
    }

    /// <summary>The pair at angle <paramref name="theta"/>, with the texture u of <see cref="offset"/>.</summary>
    void AddPair(Vector3 centre, float radius, float h, float theta, bool clockwise)
    {
        var direction = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
        var inner = centre + direction * (radius - h);
        var outer = centre + direction * (radius + h);
        AddVertex(clockwise ? inner : outer, new Vector2(offset, 0f));
        AddVertex(clockwise ? outer : inner, new Vector2(offset, 1f));
    }

    void AddJoinedPair(Vector3 centre, float radius, float h, float theta, bool clockwise)
    {
        AddPair(centre, radius, h, theta, clockwise);
        AddQuadTriangles(pointNum - 2);
        pointNum += 2;
    }

    /// <summary>Joins the pair at <paramref name="a"/> to the pair after it: (D, C, A) and (D, A, B).</summary>
    void AddQuadTriangles(int a)
    {
        meshTriangles.Add(a + 3);
        meshTriangles.Add(a + 2);
        meshTriangles.Add(a);
        meshTriangles.Add(a + 3);
        meshTriangles.Add(a);
        meshTriangles.Add(a + 1);
    }
}
