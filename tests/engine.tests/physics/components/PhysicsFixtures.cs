/*
 * Supplies the scene pieces that the physics component tests share. Build makes objects and adds
 * colliders, bodies and recorders to them, returning the new piece so that a test can adjust it
 * further. Recorder turns callbacks into text lines. The helpers take no game as an argument; the
 * tests create their HeadlessGame before they call them.
 */
using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

/// <summary>Writes every physics callback it hears as "label kind other" into a shared log.</summary>
sealed class Recorder : Component, IOverlapStart, IOverlapEnd, IContactStart, IContactEnd
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<HitArea>? OnEnter { get; set; }

    public void OnOverlapStart(HitArea other)
    {
        // The line is written before the test's own action runs, so it stays in the log even if
        // that action throws or destroys the object.
        Log.Add($"{Label} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnOverlapEnd(HitArea other) => Log.Add($"{Label} exit {other.Name}");

    public Action<HitArea>? OnTouch { get; set; }

    public void OnContactStart(HitArea other)
    {
        Log.Add($"{Label} touch {other.Name}");
        OnTouch?.Invoke(other);
    }

    public void OnContactEnd(HitArea other) => Log.Add($"{Label} leave {other.Name}");
}

static class Build
{
    /// <summary>
    /// The position is local to the parent: (0, 0.5) under a parent at (-1.5, 0) stands at (-1.5,
    /// 0.5) in the world.
    /// </summary>
    public static SceneObject Object(string name, Vector2 position, Transform? parent = null, float z = 0)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(position, z);
        return o;
    }

    public static HitCircle Circle(SceneObject o, float radius, bool trigger = false)
    {
        var c = o.AddComponent<HitCircle>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static HitBox Box(SceneObject o, Vector2 size, bool trigger = false)
    {
        var c = o.AddComponent<HitBox>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static PhysicsBody Body(SceneObject o, Vector2 velocity)
    {
        var body = o.AddComponent<PhysicsBody>();
        body.Velocity = velocity;
        return body;
    }

    public static Recorder Recorder(SceneObject o, List<string> log, string? label = null)
    {
        var r = o.AddComponent<Recorder>();
        (r.Log, r.Label) = (log, label ?? o.Name);
        return r;
    }
}
