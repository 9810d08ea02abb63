namespace Ropehand.Engine.Physics;

// Heard by every running component on a collider's object, and on the object of the body it rides. They come from the
// physics step, before the frame step; the other collider may already be out of the simulation (an exit it caused by leaving).

/// <summary>Another collider started overlapping a trigger, or a trigger started overlapping this one.</summary>
public interface IOverlapStart
{
    void OnOverlapStart(HitArea other);
}

/// <summary>A trigger overlap ended: they moved apart, or one was disabled, deactivated or destroyed.</summary>
public interface IOverlapEnd
{
    void OnOverlapEnd(HitArea other);
}

/// <summary>Two solid colliders started touching.</summary>
public interface IContactStart
{
    void OnContactStart(HitArea other);
}

/// <summary>Two solid colliders stopped touching: they moved apart, or one was disabled, deactivated or destroyed.</summary>
public interface IContactEnd
{
    void OnContactEnd(HitArea other);
}
