/*
 * Sets out solid pegs and an enemy, trigger zones, a hand that chases the pointer and an anchor
 * that casts a ray, then moves the pointer among them by steps. Place adds the pictures and
 * LitTrigger turns one into a zone. The moving, lighting and ray casting happen in the components
 * PointerFollower, LightOnTrigger and RayHitDots, and the steps judge those by sprite colour, hand
 * position and the count of shown hits.
 */
using System.Numerics;
using Ropehand.DevTools.Scenes.Physics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// The physics bound to scene objects, to look at: a hand on a body that follows the pointer by velocity and slides
/// round pegs and an enemy outlined from its picture; targets and thorns whose triggers light them while touched;
/// a ray from the anchor to the pointer with a dot at every hit.
/// </summary>
public static class PhysicsScene
{
    [TestScene("physics", "物理：小手跟着指针在柱子间移动，碰到的触发器会亮起，射线命中处显示圆点")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        scene.Host.Camera.Background = new Color(0.16f, 0.17f, 0.26f);
        SceneKit.AddLabel(scene, "物理：小手跟着指针走，碰到的目标会亮起", new Vector3(0, 8.6f, 0), 40);

        foreach (var at in new Vector2[] { new(-3, 4), new(0, 4.6f), new(3, 4), new(-1.5f, 2), new(1.5f, 2), new(0, 0) })
        {
            var peg = Place(scene, SceneAssets.Peg, at, 0.6f);
            peg.Object.AddComponent<HitCircle>().Radius = 0.62f;
        }

        var enemy = Place(scene, SceneAssets.Enemy, new Vector2(-3, -0.5f), 1.1f);
        enemy.Object.Layer = Layers.Enemy;
        // The outline comes from the sprite, so the picture has to be set first, as Place does.
        enemy.Object.AddComponent<HitPolygon>().SetOutlineFromSprite(enemy.Sprite!);

        var lit = new List<SpriteRenderer>();
        foreach (var (name, at) in new[] { (SceneAssets.TargetFruit, new Vector2(-3, -4)), (SceneAssets.TargetGem, new Vector2(0, -4)), (SceneAssets.TargetKey, new Vector2(3, -4)) })
            lit.Add(LitTrigger(Place(scene, name, at, 1.2f), Layers.Target, radius: 0.4f));
        var thorns = LitTrigger(Place(scene, SceneAssets.Thorns, new Vector2(3, -0.5f), 1f), Layers.Hazard, radius: 0.5f);

        var hand = Place(scene, SceneAssets.HandOpen, new Vector2(0, -7), 0.8f, order: 5);
        hand.Object.AddComponent<PhysicsBody>();
        hand.Object.AddComponent<HitCircle>().Radius = 0.35f;
        hand.Object.AddComponent<PointerFollower>();

        var anchor = Place(scene, SceneAssets.Anchor, new Vector2(0, 7), 0.8f, order: 6);
        var ray = anchor.Object.AddComponent<RayHitDots>();
        (ray.Pixel, ray.Dot) = (Sprite.Whole(Paint("pixel", 4, (_, _) => true)), Sprite.Whole(Paint("dot", 24, (x, y) => Vector2.Distance(new(x + 0.5f, y + 0.5f), new(12)) < 12)));

        // The list follows the order of the array above, so index 0 is the fruit at (-3, -4),
        // where the first hover goes.
        var fruit = lit[0];
        // Lit means exactly white, so an untouched zone must have some other colour for the first
        // step to pass.
        bool Lit(SpriteRenderer sprite) => sprite.Color == Color.White;
        // Repeats the enemy's position, as does the last hover; move all three together.
        float FromEnemy() => Vector2.Distance(new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y), new Vector2(-3, -0.5f));
        // Order and waiting matter here. The hand comes to the enemy from the thorns, 6 units
        // away, so without the 1.5 s wait the distance check would pass while the hand was still
        // on its way, before the outline had stopped it.
        steps.Check("没碰到的目标都暗着", () => !lit.Any(Lit) && !Lit(thorns))
            .Hover("指针移到果子上", new Vector2(-3, -4))
            .Until("小手碰到果子，果子亮起", () => Lit(fruit))
            .Hover("指针移到尖刺上", new Vector2(3, -0.5f))
            .Until("尖刺亮起，果子又暗了", () => Lit(thorns) && !Lit(fruit))
            .Hover("指针移到小怪中间", new Vector2(-3, -0.5f))
            .Wait(1.5f)
            .Check("小手被小怪的轮廓挡在外面", () => FromEnemy() > 0.5f, () => FromEnemy())
            .Check("射线命中处有圆点", () => ray.ShownHits > 0, () => ray.ShownHits);
    }

    static SpriteRenderer Place(Scene scene, string picture, Vector2 at, float scale, int order = 0) =>
        SceneKit.AddSprite(scene, SceneKit.Picture(picture), new Vector3(at, 0), scale, order);

    /// <summary>Makes the picture's object a round trigger zone on <paramref name="layer"/> that lights up while touched.</summary>
    static SpriteRenderer LitTrigger(SpriteRenderer sprite, int layer, float radius)
    {
        var o = sprite.Object;
        o.Layer = layer;
        // As a trigger the zone reports the touch without blocking, unlike the pegs' circles,
        // which leave IsTrigger unset.
        var zone = o.AddComponent<HitCircle>();
        (zone.Radius, zone.IsTrigger) = (radius, true);
        o.AddComponent<LightOnTrigger>();
        return sprite;
    }

    static Texture Paint(string name, int size, Func<int, int, bool> opaque)
    {
        // A new array is all zeros, so pixels the function turns down stay fully transparent. The
        // others get 255 in all four bytes, which is opaque white.
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                if (opaque(x, y)) Array.Fill(pixels, (byte)255, (y * size + x) * 4, 4);
        return new Texture(name, size, size, pixels);
    }
}
