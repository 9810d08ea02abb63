/*
 * Checks that the debug overlay draws raycasts, hits and collider outlines while
 * DebugLines.Enabled is on, and nothing otherwise. A circle, a trigger box and a component that
 * casts a ray on each update give it something to show; the recorded draw calls are then sorted by
 * colour. The switch is static and outlives the game, so the test has to turn it off again even
 * when an assert fails.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Tests.Physics.Components;

namespace Ropehand.Engine.Tests.Graphics;

public class DebugLinesTests
{
    /// <summary>
    /// Overlay lines are recognised by having no texture, and their tint tells what they stand for.
    /// </summary>
    static string[] Drawn(RecordingDrawDevice device)
    {
        string Name(Color c) =>
            c == DebugLines.RayColor ? "ray" : c == DebugLines.HitColor ? "hit" :
            c == DebugLines.ColliderColor ? "solid" : c == DebugLines.TriggerColor ? "trigger" : "other";
        return device.Calls.Where(c => c.Texture is null).Select(c => Name(c.Tint)).ToArray();
    }

    sealed class Caster : Component
    {
        /// <summary>
        /// Starts left of the peg and runs along y = 0, so it meets the peg but passes below the
        /// zone at y = 3.
        /// </summary>
        protected internal override void OnUpdate() => Host.Physics.Raycast(new Vector2(-3, 0), Vector2.UnitX, 10);
    }

    [Fact]
    public void The_overlay_shows_casts_their_hits_and_outlines_for_one_frame_only_while_on()
    {
        using var game = new HeadlessGame();
        var device = new RecordingDrawDevice();
        game.Host.Drawing.Device = device;
        Build.Circle(Build.Object("peg", Vector2.Zero), 0.5f);
        Build.Box(Build.Object("zone", new Vector2(0, 3)), Vector2.One, trigger: true);
        new SceneObject("caster").AddComponent<Caster>();
        try
        {
            game.Frames(1);
            Assert.Empty(Drawn(device));

            DebugLines.Enabled = true;
            game.Frames(1);
            var drawn = Drawn(device);
            // There is one ray and one hit; the hit is drawn as two lines.
            Assert.Equal(["ray", "hit", "hit"], drawn.Where(d => d is "ray" or "hit"));
            // The circle's outline is made of 24 segments, the box's of its four sides.
            Assert.Equal(24, drawn.Count(d => d == "solid"));
            Assert.Equal(4, drawn.Count(d => d == "trigger"));
            var ray = device.Calls.First(c => c.Tint == DebugLines.RayColor).Quad!.Value;
            // It starts three units left of the centre, at 50 pixels a unit on this screen.
            Assert.Equal(270 - 150, ray.TopLeft.X, 1);

            DebugLines.Enabled = false;
            game.Frames(1);
            Assert.Empty(Drawn(device));
            // Nothing may stay queued either, or it would appear when the overlay is next turned
            // on.
            Assert.Equal(0, DebugLines.Pending);
        }
        finally
        {
            DebugLines.Enabled = false;
        }
    }
}
