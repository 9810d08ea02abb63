/*
 * Checks the conversions between window pixels, picture pixels and world units. Letterbox.Fit
 * places a 9:16 picture in the window and WindowToPicture shifts window points into it; Camera
 * then maps picture points to the world, with y pointing down on screen and up in the world. The
 * last test sends scripted pointer input through a whole EngineHost, which joins the script to the
 * camera.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Engine.Tests.Graphics;

public class CameraTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(394, 700)]
    public void The_view_is_10_8_by_19_2_units_at_any_picture_size_and_conversions_round_trip(int width, int height)
    {
        var camera = new Camera(new HeadlessPlatform(width, height).Graphics) { Position = new Vector2(1.5f, -2f) };

        // The height is fixed at 19.2 units and the width follows the picture's shape. 394 by 700
        // is not quite 9:16 and gives about 10.807, hence the wider tolerance.
        Assert.Equal(10.8f, camera.ViewSize.X, 0.02f);
        Assert.Equal(19.2f, camera.ViewSize.Y, 1e-4f);
        AssertNear(new Vector3(1.5f, -2f, 0), camera.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector3(1.5f - camera.ViewSize.X / 2, -2f + 9.6f, 0), camera.ScreenToWorld(Vector2.Zero));
        // The depth of 7 must not shift the result.
        AssertNear(new Vector2(width, height), camera.WorldToScreen(new Vector3(1.5f + camera.ViewSize.X / 2, -2f - 9.6f, 7f)));

        // The last point lies outside the picture: conversions extend past its edges and do not
        // clamp.
        foreach (var screen in new[] { new Vector2(0, height), new Vector2(width * 0.3f, height * 0.8f), new Vector2(-20, 3000) })
            AssertNear(new Vector3(screen, 0), new Vector3(camera.WorldToScreen(camera.ScreenToWorld(screen)), 0));
    }

    /// <summary>
    /// For a 1000 by 700 window the height limits: 700 * 9 / 16 = 393.75 rounds to 394, and (1000 -
    /// 394) / 2 = 303 is the left bar. An empty window still yields a 1 by 1 picture, so its size
    /// is not zero.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1000, 700, 303, 0, 394, 700)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_letterbox_is_the_largest_centred_9_16_picture_and_the_mouse_maps_into_it(
        int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);

        Assert.Equal(new Letterbox(x, y, width, height), box);
        Assert.Equal(Vector2.Zero, box.WindowToPicture(new Vector2(x, y)));
        Assert.Equal(new Vector2(width, height), box.WindowToPicture(new Vector2(x + width, y + height)));
        // A point in the bars, outside the picture, comes out negative.
        Assert.Equal(new Vector2(-x, -y), box.WindowToPicture(Vector2.Zero));
    }

    [Fact]
    public void Scripted_world_positions_go_through_the_main_camera()
    {
        var platform = new HeadlessPlatform(script: PointerScript.Parse("@1 press world 1 -2\n@2 move 0 0"));
        using var host = new EngineHost(platform);
        host.Boot(_ => { });
        // Set before the first frame, because that frame turns the scripted world position into
        // pixels through this camera.
        host.Camera.Position = new Vector2(1, 0);

        host.RunFrame();
        // The view is 50 pixels a unit here. World x 1 is the camera's centre, 270, and y -2 lies
        // 100 pixels below the middle, 480 + 100 = 580.
        Assert.Equal(new Vector2(270, 580), host.Pointer.Position);
        host.RunFrame();
        // Without "world" the script's numbers are pixels, so 0 0 is the top left corner: 1 - 5.4
        // = -4.4 and 9.6.
        AssertNear(new Vector3(-4.4f, 9.6f, 0), host.Camera.ScreenToWorld(host.Pointer.Position));
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void AssertNear(Vector2 expected, Vector2 actual) => AssertNear(new Vector3(expected, 0), new Vector3(actual, 0));
}
