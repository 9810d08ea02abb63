namespace Ropehand.Engine.Physics;

// Heard by every running component on a collider's object, and on the object of the body it rides. They come from the
// physics step, before the frame step; the other collider may already be out of the simulation (an exit it caused by leaving).

/// <summary>Another collider started overlapping a trigger, or a trigger started overlapping this one.</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>A trigger overlap ended: they moved apart, or one was disabled, deactivated or destroyed.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>Two solid colliders started touching.</summary>
public interface ICollisionEnter2D
{
    void OnCollisionEnter2D(Collider2D other);
}

/// <summary>Two solid colliders stopped touching: they moved apart, or one was disabled, deactivated or destroyed.</summary>
public interface ICollisionExit2D
{
    void OnCollisionExit2D(Collider2D other);
}
