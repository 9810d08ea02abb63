/*
 * Counts overlaps as they start and end, and recolours the sprite on its object after each change.
 */
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.DevTools.Scenes.Physics;

/// <summary>Shows its sprite at full brightness while anything overlaps its trigger, dimmed otherwise.</summary>
sealed class LightOnTrigger : Component, IOverlapStart, IOverlapEnd
{
    static readonly Color Dim = new(0.45f, 0.45f, 0.5f);
    SpriteRenderer? sprite;
    /// <summary>
    /// A count and not a flag: with two areas inside, one leaving takes it from 2 to 1 and the
    /// sprite stays lit.
    /// </summary>
    int overlaps;

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>();
        Show();
    }

    public void OnOverlapStart(HitArea other)
    {
        overlaps++;
        Show();
    }

    public void OnOverlapEnd(HitArea other)
    {
        overlaps--;
        Show();
    }

    void Show()
    {
        if (sprite is not null) sprite.Color = overlaps > 0 ? Color.White : Dim;
    }
}
