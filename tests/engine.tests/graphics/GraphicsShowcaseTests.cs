/*
 * Builds the showcase scene in a headless game and draws a single frame of it into a recording
 * device.
 */
using Ropehand.Engine;

namespace Ropehand.Engine.Tests.Graphics;

public class GraphicsShowcaseTests
{
    [Fact]
    public void The_showcase_draws_every_renderer_without_a_complaint()
    {
        using var game = new HeadlessGame(GraphicsShowcase.Build);
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        game.Frames(1);

        Assert.Empty(game.Logs.Lines);
        Assert.Equal(14, game.Host.Drawing.RendererCount);
        // Only DrawTriangles records indices, so this shows that some renderer drew a mesh.
        Assert.Contains(device.Calls, c => c.Indices.Length > 0);
        Assert.True(device.Calls.Count > 100);
    }
}
