/*
 * Checks what renderers hand to a draw device: the order of the calls, the corner positions in
 * picture pixels, and which frames are drawn at all. The tests run a headless game, build scene
 * objects in it, step frames and read the Calls of a RecordingDrawDevice. Those calls cover the
 * last drawn frame alone, so each batch of frames is asserted before the next one runs. In the
 * ordering checks a sprite's texture has the name of its object, which ties a recorded call back
 * to its renderer.
 */
using System.Numerics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Tests.UI;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.Graphics;

public class DrawOrderTests
{
    /// <summary>
    /// The name is what matters here: the pixels are all zero, four bytes for each of the 100 ×
    /// 100, and the tests look only at which texture a call used.
    /// </summary>
    static Texture Named(string name) => new(name, 100, 100, new byte[100 * 100 * 4]);

    /// <summary>
    /// The caller owns the game and has to dispose it, which the tests do with "using var _ =
    /// game". The device is set before any frame runs, so the first frame is already recorded.
    /// </summary>
    static (HeadlessGame Game, RecordingDrawDevice Device) Start()
    {
        var game = new HeadlessGame();
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        return (game, device);
    }

    /// <summary>
    /// The z is local to the parent, while sorting goes by world z: a child at -5 under a parent at
    /// 4 sorts as -1. The renderer is enabled as soon as it is added, so the order of these calls
    /// is the enable order that settles ties.
    /// </summary>
    static SpriteRenderer AddSprite(string name, int order, float z, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Whole(Named(name));
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Glyph pages are not named by the test, so any texture with "glyphs" in its name is reported
    /// as "text". Each glyph is a call of its own, hence the single character used in the ordering
    /// test.
    /// </summary>
    static string[] Drawn(RecordingDrawDevice device) =>
        device.Calls.Select(c => c.Texture!.Name.Contains("glyphs") ? "text" : c.Texture.Name).ToArray();

    [Fact]
    public void Renderers_draw_by_sorting_order_then_from_far_to_near_then_in_enable_order()
    {
        var (game, device) = Start();
        using var _ = game;
        AddSprite("front", 2, 5);
        AddSprite("far", 0, 10);
        AddSprite("near", 0, -3);
        var tieA = AddSprite("tie a", 1, 0);
        AddSprite("tie b", 1, 0);
        // The mesh keeps the default sorting order and z 0, so it has to land between the text at
        // z 2 and the child at world z -1.
        var meshObject = new SceneObject("mesh");
        var mesh = new Mesh();
        mesh.SetVertices([Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        mesh.SetTriangles([0, 1, 2]);
        var meshDrawer = meshObject.AddComponent<MeshDrawer>();
        meshDrawer.Mesh = mesh;
        meshDrawer.Texture = Named("mesh");
        var textObject = new SceneObject("text");
        textObject.Transform.LocalPosition = new Vector3(0, 0, 2);
        textObject.AddComponent<TextRenderer>().Text = "字";
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 4);
        AddSprite("child at world z -1", 0, -5, parent.Transform);

        // Four ways not to be drawn: an inactive object, a disabled renderer, a fully transparent
        // colour and a destroyed object. All would sort at order 0 and z 0, so any that slipped
        // through would show up beside the mesh.
        var inactive = AddSprite("inactive", 0, 0);
        inactive.Object.SetActive(false);
        AddSprite("disabled", 0, 0).Enabled = false;
        AddSprite("transparent", 0, 0).Color = Color.White.WithAlpha(0);
        AddSprite("destroyed", 0, 0).Object.Destroy();

        game.Frames(1);
        Assert.Equal(["far", "text", "mesh", "child at world z -1", "near", "tie a", "tie b", "front"], Drawn(device));

        // The second frame shows that the order is not fixed at the first draw. Order 3 moves "tie
        // a" behind "front" at 2, and the reactivated sprite takes the place at z 0 that the
        // disabled mesh leaves.
        tieA.SortingOrder = 3;
        inactive.Object.SetActive(true);
        meshDrawer.Enabled = false;
        game.Frames(1);
        Assert.Equal(["far", "text", "inactive", "child at world z -1", "near", "tie b", "front", "tie a"], Drawn(device));
    }

    /// <summary>
    /// A world unit is 50 picture pixels and picture y grows downward, so the pivot at world (1, 2)
    /// lands at (320, 380). Unturned, the 1 × 0.5 sprite reaches 50 pixels right and 25 up, to
    /// (370, 355). Mirrored in x, it reaches left to 270 instead. Turned by 90, its top left corner
    /// swings from above the pivot to the left of it, at (295, 380).
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 1f, 320f, 355f, 370f, 355f, 370f, 380f)]
    [InlineData(true, false, 0f, 1f, 320f, 355f, 270f, 355f, 270f, 380f)]
    [InlineData(false, true, 0f, 1f, 320f, 405f, 370f, 405f, 370f, 380f)]
    [InlineData(false, false, 90f, 1f, 295f, 380f, 295f, 330f, 320f, 330f)]
    [InlineData(false, false, 0f, 2f, 320f, 355f, 420f, 355f, 420f, 380f)]
    public void A_sprite_lands_in_picture_pixels_turned_scaled_and_mirrored_about_its_pivot(
        bool flipX, bool flipY, float rotation, float scaleX,
        float topLeftX, float topLeftY, float topRightX, float topRightY, float bottomRightX, float bottomRightY)
    {
        var (game, device) = Start();
        using var _ = game;
        var o = new SceneObject("sprite");
        o.Transform.LocalPosition = new Vector3(1, 2, 0);
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var r = o.AddComponent<SpriteRenderer>();
        // 100 × 50 texture pixels from the texture's top, placed by the bottom left: 1 × 0.5 world units.
        r.Sprite = new Sprite("half", Named("tex"), 0, 0, 100, 50, pivot: Vector2.Zero);
        r.FlipX = flipX;
        r.FlipY = flipY;

        game.Frames(1);

        var quad = Assert.Single(device.Calls).Quad!.Value;
        AssertNear(new Vector2(topLeftX, topLeftY), quad.TopLeft);
        AssertNear(new Vector2(topRightX, topRightY), quad.TopRight);
        AssertNear(new Vector2(bottomRightX, bottomRightY), quad.BottomRight);
        // The fourth corner follows from the other three because the quad stays a parallelogram:
        // (320, 355) + (370, 380) - (370, 355) gives (320, 380), the pivot.
        AssertNear(quad.TopLeft + quad.BottomRight - quad.TopRight, quad.BottomLeft);
        // The texture coordinates are the same in every row: a flip moves the corners and leaves
        // these alone. The sprite takes the upper 50 of 100 texture rows, hence 0.5.
        Assert.Equal(Vector2.Zero, quad.UvMin);
        Assert.Equal(new Vector2(1, 0.5f), quad.UvMax);
    }

    [Fact]
    public void A_mesh_is_drawn_in_picture_pixels_with_its_texture_flipped_upright_and_not_at_all_while_broken()
    {
        var (game, device) = Start();
        using var _ = game;
        var o = new SceneObject("strip");
        o.Transform.LocalPosition = new Vector3(1, 1, 0);
        var mesh = new Mesh();
        mesh.AddVertex(Vector2.Zero, Vector2.Zero);
        mesh.AddVertex(Vector2.UnitX, Vector2.UnitX);
        mesh.AddVertex(Vector2.UnitY, Vector2.UnitY);
        mesh.AddTriangle(0, 1, 2);
        var r = o.AddComponent<MeshDrawer>();
        r.Mesh = mesh;
        r.Color = new Color(1, 0, 0, 0.5f);

        game.Frames(1);
        var call = Assert.Single(device.Calls);
        // No texture was set, so the mesh is drawn with the tint alone.
        Assert.Null(call.Texture);
        Assert.Equal(r.Color, call.Tint);
        // World (1, 1) is picture (320, 430). One unit along x adds 50, and one unit up takes 50
        // from y.
        Assert.Equal([new(320, 430), new(370, 430), new(320, 380)], call.Positions);
        // Mesh v counts from the bottom and the device's from the top, so each v becomes 1 - v:
        // (0, 0) turns into (0, 1).
        Assert.Equal([new(0, 1), new(1, 1), new(0, 0)], call.Uvs);
        Assert.Equal([0, 1, 2], call.Indices);

        // Index 5 names no vertex, as there are only three. The whole mesh is then left out,
        // including its sound first triangle, and two frames log the error just once.
        mesh.AddTriangle(0, 2, 5);
        game.Frames(2);
        Assert.Empty(device.Calls);
        game.ExpectError("strip.MeshDrawer: the mesh has triangles that name missing vertices");
        Assert.Single(game.Logs.Texts(LogLevel.Error));

        // Replacing the geometry with a sound mesh is enough to have it drawn again, and the
        // indices arrive in the order given.
        mesh.Clear();
        mesh.SetVertices([Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        mesh.SetTriangles([2, 1, 0]);
        game.Frames(1);
        Assert.Equal([2, 1, 0], Assert.Single(device.Calls).Indices);
    }

    /// <summary>
    /// Turning goes through floating-point sines and cosines, so corners are compared within a
    /// thousandth of a pixel.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts the times it is asked to draw and puts nothing on the device, so it works with no
    /// device set and adds no call to the recorded list.
    /// </summary>
    sealed class CountsDraws : Renderer
    {
        public int Draws;
        protected internal override void Draw(DrawContext context) => Draws++;
    }

    [Fact]
    public void Unseen_frames_are_drawn_unless_turned_off_and_a_device_set_later_gets_the_whole_picture()
    {
        using var game = new HeadlessGame();
        var counted = new SceneObject("counted").AddComponent<CountsDraws>();
        AddSprite("sprite", 0, 0);
        UiBuilder.Rect(game.Canvas().Transform, "panel", new Vector2(200, 100)).Object.AddComponent<Image>();
        // No device has been set yet, and the two frames still reach Draw.
        game.Frames(2);
        Assert.Equal(2, counted.Draws);
        game.Host.DrawsUnseenFrames = false;
        game.Frames(3);
        Assert.Equal(2, counted.Draws);

        // Drawing resumes with a device in place although unseen frames are still turned off. The
        // UI panel comes after the world sprite; it has no picture of its own, so a missing
        // texture is read as "white".
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        game.Frames(1);
        Assert.Equal(3, counted.Draws);
        Assert.Equal(["sprite", "white"], device.Calls.Select(c => c.Texture?.Name ?? "white"));
    }
}
