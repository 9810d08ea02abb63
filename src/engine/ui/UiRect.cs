using System.Numerics;

namespace Ropehand.Engine.UI;

/// <summary>An axis-aligned rectangle; <see cref="Min"/> is its corner of smallest coordinates (bottom left in canvas space, y up).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Covers everything; the clip of content that no viewport cuts.</summary>
    public static readonly UiRect Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The smallest rectangle round <paramref name="r"/> mapped by <paramref name="m"/>.</summary>
    public static UiRect Bounds(UiRect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.X, r.Max.Y), m);
        var d = Vector2.Transform(new Vector2(r.Max.X, r.Y), m);
        return FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public bool IsEverything => float.IsNegativeInfinity(X);

    public bool Contains(Vector2 p) => IsEverything || (p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height);

    public UiRect Intersect(UiRect other)
    {
        if (IsEverything) return other;
        if (other.IsEverything) return this;
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
