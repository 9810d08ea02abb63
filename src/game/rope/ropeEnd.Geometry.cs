using System.Numerics;

namespace Ropehand.Game.Rope;

// The rope's geometry, in x and y only; angles in radians, counter-clockwise positive.
public sealed partial class ropeEnd
{
    const float Degrees = 57.29578f;

    /// <summary>The signed angle from pB − pR to pA − pR, in (−π, π]; positive when a lies counter-clockwise of b.</summary>
    public static float radTwoPOnR(Vector2 pA, Vector2 pB, Vector2 pR)
    {
        var a = pA - pR;
        var b = pB - pR;
        var magnitude = Magnitude(a, b);
        return b.X * a.Y - b.Y * a.X >= 0f ? magnitude : -magnitude;
    }

    /// <summary>The polar angle of p around pR.</summary>
    public static float radOnePointOnCircle(Vector2 p, Vector2 pR)
    {
        var a = p - pR;
        var magnitude = Magnitude(a, Vector2.UnitX);
        return a.Y >= 0f ? magnitude : -magnitude;
    }

    /// <summary>v turned clockwise by φ.</summary>
    public static Vector2 rotateVec2(Vector2 v, float phi)
    {
        var cos = MathF.Cos(phi);
        var sin = MathF.Sin(phi);
        return new Vector2(v.X * cos + v.Y * sin, v.Y * cos - v.X * sin);
    }

    /// <summary>
    /// Where a line from <paramref name="ptOutside"/> touches the circle, on the side of <paramref name="alignP"/>:
    /// turned clockwise from the radius towards the outside point when that point lies counter-clockwise of alignP.
    /// From on or inside the circle there is no tangent; the nearest point of the rim stands in for it, so the rope
    /// never gets a point that is not a number.
    /// </summary>
    public static Vector2 CalcQieDian(Vector2 ptCenter, Vector2 ptOutside, float dbRadious, Vector2 alignP)
    {
        var s = radTwoPOnR(ptOutside, alignP, ptCenter);
        var d = ptOutside - ptCenter;
        var distance = d.Length();
        if (distance < 1e-6f)
        {
            var towards = alignP - ptCenter;
            var unit = towards.LengthSquared() > 1e-12f ? Vector2.Normalize(towards) : Vector2.UnitX;
            return ptCenter + unit * dbRadious;
        }
        var k = dbRadious / distance;
        var phi = MathF.Acos(MathF.Min(k, 1f));
        if (s < 0f) phi = -phi;
        return ptCenter + rotateVec2(d * k, phi);
    }

    static float Magnitude(Vector2 a, Vector2 b)
    {
        var m = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (m < 1e-15f) return 0f;
        var angle = (float)Math.Acos(Math.Clamp(Vector2.Dot(a, b) / m, -1f, 1f));
        return angle * Degrees / 180f * 3.1415927f;
    }
}
