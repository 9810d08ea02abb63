/*
 * Supplies the scene objects, colliders and bodies for the physics component tests, and a
 * component that records their callbacks. Build adds components to an object and returns them for
 * further setup, while recorders given the same list produce one ordered history across objects.
 */
using System.Numerics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

/// <summary>Writes every physics callback it hears as "label kind other" into a shared log.</summary>
sealed class Recorder : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Logged before the handler runs, so the line survives a handler that throws or destroys
        // the object.
        Log.Add($"{Label} enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Log.Add($"{Label} exit {other.Name}");

    public Action<Collider2D>? OnTouch { get; set; }

    public void OnCollisionEnter2D(Collider2D other)
    {
        Log.Add($"{Label} touch {other.Name}");
        OnTouch?.Invoke(other);
    }

    public void OnCollisionExit2D(Collider2D other) => Log.Add($"{Label} leave {other.Name}");
}

static class Build
{
    public static SceneObject Object(string name, Vector2 position, Transform? parent = null, float z = 0)
    {
        var o = new SceneObject(name, parent);
        // The position is relative to the parent when there is one, and a world position
        // otherwise.
        o.Transform.LocalPosition = new Vector3(position, z);
        return o;
    }

    public static CircleCollider2D Circle(SceneObject o, float radius, bool trigger = false)
    {
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    public static BoxCollider2D Box(SceneObject o, Vector2 size, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    public static Rigidbody2D Body(SceneObject o, Vector2 velocity)
    {
        var body = o.AddComponent<Rigidbody2D>();
        body.Velocity = velocity;
        return body;
    }

    /// <summary>
    /// Without a label the object's name is used. Give labels when one object carries several
    /// recorders, or their lines look alike.
    /// </summary>
    public static Recorder Recorder(SceneObject o, List<string> log, string? label = null)
    {
        var r = o.AddComponent<Recorder>();
        (r.Log, r.Label) = (log, label ?? o.Name);
        return r;
    }
}
