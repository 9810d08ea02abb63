/*
 * Counts the trigger's enter and exit calls and recolours the sprite after each one, starting dim.
 */
using Ropehand.Engine.Physics;

namespace Ropehand.Engine;

/// <summary>Shows its sprite at full brightness while anything overlaps its trigger, dimmed otherwise.</summary>
sealed class LightOnTrigger : Component, ITriggerEnter2D, ITriggerExit2D
{
    static readonly Color Dim = new(0.45f, 0.45f, 0.5f);
    SpriteRenderer? sprite;
    /// <summary>
    /// A count rather than a flag: with two colliders inside, one leaving takes it from 2 to 1 and
    /// the sprite stays white.
    /// </summary>
    int overlaps;

    protected internal override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>();
        Show();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        overlaps++;
        Show();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        overlaps--;
        Show();
    }

    void Show()
    {
        if (sprite is not null) sprite.Color = overlaps > 0 ? Color.White : Dim;
    }
}
