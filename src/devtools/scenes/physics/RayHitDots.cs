using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.DevTools.Scenes.Physics;

/// <summary>Casts from its object to the pointer every frame, drawing the ray as a thin beam and each hit as a dot.</summary>
sealed class RayHitDots : Component
{
    const int MaxDots = 16;
    const float BeamWidth = 0.04f;
    readonly List<RayHit> hits = new();
    readonly SpriteRenderer[] dots = new SpriteRenderer[MaxDots];
    SpriteRenderer beam = null!;

    /// <summary>Set before the first frame: the picture of the beam (stretched) and of a dot.</summary>
    public Sprite? Pixel { get; set; }
    public Sprite? Dot { get; set; }

    /// <summary>How many hits the ray shows now.</summary>
    public int ShownHits => Math.Min(hits.Count, MaxDots);

    protected override void OnStart()
    {
        beam = Part("beam", Pixel, new Color(1f, 1f, 1f, 0.6f), order: 7);
        for (var i = 0; i < MaxDots; i++)
            dots[i] = Part("dot", Dot, new Color(1f, 0.3f, 0.25f), order: 8);
    }

    protected override void OnUpdate()
    {
        var from = new Vector2(Transform.Position.X, Transform.Position.Y);
        var pointer = Host.Camera.ScreenToWorld(Host.Pointer.Position);
        var ray = new Vector2(pointer.X, pointer.Y) - from;
        var length = ray.Length();
        Host.Physics.RaycastThrough(from, ray, length, WorldPhysics.AllLayers, hits);

        PlaceBeam(from, ray, length);
        for (var i = 0; i < MaxDots; i++)
        {
            var shown = i < hits.Count;
            dots[i].Enabled = shown;
            if (shown) dots[i].Transform.Position = new Vector3(hits[i].Point, -1f);
        }
    }

    void PlaceBeam(Vector2 from, Vector2 ray, float length)
    {
        var t = beam.Transform;
        t.Position = new Vector3(from + ray / 2, -0.5f);
        t.Rotation = MathF.Atan2(ray.Y, ray.X) * 180f / MathF.PI;
        t.LocalScale = new Vector3(MathF.Max(length, 1e-3f) / WorldWidth(Pixel), BeamWidth / WorldWidth(Pixel), 1f);
    }

    static float WorldWidth(Sprite? sprite) => sprite?.WorldSize.X ?? 1f;

    SpriteRenderer Part(string name, Sprite? sprite, Color color, int order)
    {
        // At the root, so the parts are placed in world terms whatever this object's scale.
        var o = new SceneObject(Object.Scene, name);
        var r = o.AddComponent<SpriteRenderer>();
        (r.Sprite, r.Color, r.SortingOrder) = (sprite, color, order);
        return r;
    }
}
