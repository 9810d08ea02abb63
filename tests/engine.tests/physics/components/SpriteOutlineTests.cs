/*
 * Checks that a polygon collider can take its shape from the opaque pixels of a sprite. Picture
 * paints test sprites from a rule per pixel, and Pictures pairs them with points that must lie
 * inside or outside the result. The points are tried through AreaAt, so the shape in the physics
 * world is tested and not just the list of points.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Physics;

namespace Ropehand.Engine.Tests.Physics.Components;

public sealed class SpriteOutlineTests
{
    /// <summary>A 100 × 100 picture (one world unit at 100 pixels a unit) painted where <paramref name="opaque"/> holds; y counts down from the top.</summary>
    static Sprite Picture(Func<int, int, bool> opaque, Vector2? pivot = null, bool withPixels = true)
    {
        // Four bytes a pixel, of which just the fourth, the opacity, is written: pixel (2, 1) sets
        // byte (1 * 100 + 2) * 4 + 3 = 411.
        const int size = 100;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                pixels[(y * size + x) * 4 + 3] = opaque(x, y) ? (byte)255 : (byte)0;
        return Sprite.Whole(new Texture("picture", size, size, withPixels ? pixels : null), pivot);
    }

    /// <summary>
    /// Measures from the pixel's centre, hence the added half.
    /// </summary>
    static bool InDisc(int x, int y, float cx, float cy, float r) => (x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) < r * r;

    /// <summary>
    /// Points are in world units with y up, and without a pivot they count from the middle. The
    /// disc of 40 pixels has radius 0.4, so (0.3, 0.3), at distance 0.42, is outside. The hole
    /// around pixel (30, 50) is the point (-0.2, 0) and must count as inside, while the small blob
    /// at the top right, (0.45, 0.45), must not. The last two cases fall back to the full square,
    /// which ends at 0.5.
    /// </summary>
    public static TheoryData<string, Sprite, Vector2[], Vector2[]> Pictures => new()
    {
        {
            "a disc",
            Picture((x, y) => InDisc(x, y, 50, 50, 40)),
            [new(0, 0), new(0.37f, 0), new(0, -0.37f), new(0.25f, 0.25f)],
            [new(0.3f, 0.3f), new(0.45f, 0), new(-0.45f, -0.45f)]
        },
        {
            "an L with its notch at the top right, pivot at the bottom left",
            Picture((x, y) => x < 40 || y >= 60, pivot: Vector2.Zero),
            [new(0.2f, 0.9f), new(0.9f, 0.2f), new(0.05f, 0.05f)],
            [new(0.7f, 0.7f), new(0.45f, 0.45f)]
        },
        {
            "the larger of two blobs, its hole filled",
            Picture((x, y) => (x < 60 && !(x is > 20 and < 40 && y is > 40 and < 60)) || (x > 90 && y < 10)),
            [new(-0.2f, 0), new(-0.45f, 0.45f)],
            [new(0.45f, 0.45f), new(0.2f, 0)]
        },
        {
            "nothing opaque: the rectangle",
            Picture((_, _) => false),
            [new(0.49f, 0.49f), new(-0.49f, -0.49f)],
            [new(0.51f, 0)]
        },
        {
            "no pixels kept: the rectangle",
            Picture((x, y) => InDisc(x, y, 50, 50, 10), withPixels: false),
            [new(0.49f, 0.49f)],
            [new(0, 0.51f)]
        },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_polygon_takes_the_outline_of_the_opaque_pixels_in_a_few_points(string _, Sprite sprite, Vector2[] inside, Vector2[] outside)
    {
        using var game = new HeadlessGame();
        var polygon = Build.Object("shape", Vector2.Zero).AddComponent<HitPolygon>();

        polygon.SetOutlineFromSprite(sprite);

        Assert.InRange(polygon.Points.Count, 3, SpriteOutline.MaxPoints);
        foreach (var p in inside) Assert.True(game.Host.Physics.AreaAt(p) == polygon, $"{p} should be inside");
        foreach (var p in outside) Assert.True(game.Host.Physics.AreaAt(p) is null, $"{p} should be outside");
    }

    [Fact]
    public void An_outline_of_a_game_picture_fits_in_the_point_budget_and_sits_within_the_sprite()
    {
        using var game = new HeadlessGame();
        var sprite = new ContentLoader(ContentRoot.FindDefault()).Load<Sprite>("enemy");
        var polygon = Build.Object("enemy", Vector2.Zero).AddComponent<HitPolygon>();

        polygon.SetOutlineFromSprite(sprite);

        var half = sprite.WorldSize / 2;
        // At least six points rules out the plain rectangle that a sprite without usable pixels
        // would get.
        Assert.InRange(polygon.Points.Count, 6, SpriteOutline.MaxPoints);
        Assert.All(polygon.Points, p => Assert.True(MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y, $"{p} outside the sprite"));
        Assert.Same(polygon, game.Host.Physics.AreaAt(Vector2.Zero));
    }
}
