using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Animation;

/// <summary>
/// The arithmetic a tween or curve needs of its value kind. Implemented by structs so the
/// generic code is specialised per kind and a frame step costs no boxing or allocation.
/// </summary>
interface IBlend<T>
{
    T Lerp(T from, T to, float t);
    T Add(T a, T b);
}

readonly struct FloatBlend : IBlend<float>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Add(float a, float b) => a + b;
}

readonly struct VectorBlend : IBlend<Vector3>
{
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

readonly struct ColorBlend : IBlend<Color>
{
    public Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
