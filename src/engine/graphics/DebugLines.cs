using System.Numerics;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Graphics;

/// <summary>
/// A line overlay for looking into the game: lines said during a frame are drawn over
/// everything at its end, then forgotten. While it is on, every physics ray cast and every
/// running collider's outline are drawn too. Off, a call costs one test and keeps nothing.
/// Main thread only.
/// </summary>
public static class DebugLines
{
    /// <summary>Lines two picture pixels wide.</summary>
    const float Width = 2f;

    // Each game has its own overlay, switched on and off by itself.
    static readonly GameLocal<Overlay> OfGame = new(() => new Overlay());
    static List<(Vector2 From, Vector2 To, Color Color)> Lines => OfGame.Value.Lines;

    public static readonly Color RayColor = new(1f, 0.85f, 0.2f);
    public static readonly Color HitColor = new(1f, 0.3f, 0.25f);
    public static readonly Color ColliderColor = new(0.3f, 1f, 0.5f);
    public static readonly Color TriggerColor = new(0.35f, 0.7f, 1f);

    public static bool Enabled
    {
        get => OfGame.Value.Enabled;
        set
        {
            OfGame.Value.Enabled = value;
            if (!value) Lines.Clear();
        }
    }

    /// <summary>How many lines wait for this frame's drawing.</summary>
    public static int Pending => Lines.Count;

    /// <summary>A line between two world points.</summary>
    public static void Line(Vector2 from, Vector2 to, Color color)
    {
        if (Enabled) Lines.Add((from, to, color));
    }

    /// <summary>A ray from <paramref name="origin"/>, <paramref name="distance"/> world units along <paramref name="direction"/>.</summary>
    public static void Ray(Vector2 origin, Vector2 direction, float distance, Color color)
    {
        if (!Enabled || direction == Vector2.Zero) return;
        // An endless cast is drawn well past any screen.
        Line(origin, origin + Vector2.Normalize(direction) * MathF.Min(distance, 1000f), color);
    }

    /// <summary>A small cross on a world point, a tenth of a unit across.</summary>
    public static void Cross(Vector2 at, Color color)
    {
        if (!Enabled) return;
        Line(at - new Vector2(0.05f, 0.05f), at + new Vector2(0.05f, 0.05f), color);
        Line(at - new Vector2(0.05f, -0.05f), at + new Vector2(0.05f, -0.05f), color);
    }

    /// <summary>Draws the frame's lines through the camera's mapping and forgets them; the host's drawing step.</summary>
    internal static void Draw(IDrawDevice device, Matrix3x2 worldToScreen)
    {
        foreach (var (from, to, color) in Lines)
        {
            var a = Vector2.Transform(from, worldToScreen);
            var b = Vector2.Transform(to, worldToScreen);
            var along = b - a;
            if (along.LengthSquared() < 1e-6f) continue;
            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (Width / 2);
            device.DrawQuad(null, new Quad(a - side, b - side, b + side, a + side, Vector2.Zero, Vector2.One), color);
        }
        Lines.Clear();
    }

    sealed class Overlay
    {
        public readonly List<(Vector2 From, Vector2 To, Color Color)> Lines = new();
        public bool Enabled;
    }
}
