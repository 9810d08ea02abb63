/*
 * Tests when and in what order the engine calls a component's hooks, from creation through the
 * steps of a frame to destruction. Many of the components here write to the shared list Said, so
 * one trace shows the order across several objects. HeadlessGame moves on only when a test asks
 * for frames, so calls made between frames can be told from those made within one.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Events;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine.Reactive;

namespace Ropehand.Engine.Tests.SceneGraph;

public class LifecycleTests
{
    /// <summary>
    /// The list is static and outlives a test, so tests that read it clear it first. xUnit runs the
    /// tests of one class one after another, so their lines do not mix.
    /// </summary>
    static readonly List<string> Said = new();

    class Probe : Component
    {
        public string Label = "";
        protected internal override void OnCreated() => Said.Add($"{Label}:created");
        protected internal override void OnEnabled() => Said.Add($"{Label}:enabled");
        protected internal override void OnStart() => Said.Add($"{Label}:start");
        protected internal override void OnPhysicsStep() => Said.Add($"{Label}:physics");
        protected internal override void OnUpdate() => Said.Add($"{Label}:frame");
        protected internal override void OnDisabled() => Said.Add($"{Label}:disabled");
        protected internal override void OnDestroyed() => Said.Add($"{Label}:destroyed");
    }

    [Fact]
    public void Steps_run_in_order_and_wait_for_activation()
    {
        Said.Clear();
        using var game = new HeadlessGame();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        // The parent is inactive, so no hook has run yet and the label is set in time for
        // "created". On an active object the first two hooks run inside AddComponent.
        probe.Label = "a";
        Assert.Empty(Said);

        parent.SetActive(true);
        // Start is not among them; it waits for the first frame.
        Assert.Equal(new[] { "a:created", "a:enabled" }, Said);

        Said.Clear();
        game.Frames(2);
        // A steady 60 fps frame runs exactly one physics step.
        Assert.Equal(new[] { "a:start", "a:physics", "a:frame", "a:physics", "a:frame" }, Said);

        Said.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        parent.Destroy();
        // Switching the parent off and on is told at once, while Destroy waits for the end of the
        // next frame.
        Assert.Equal(new[] { "a:disabled", "a:enabled" }, Said);
        game.Frames(1);
        // There is no second "start" after the component was enabled again: it comes once in a
        // component's life.
        Assert.Equal(new[] { "a:disabled", "a:enabled", "a:physics", "a:frame", "a:disabled", "a:destroyed" }, Said);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, game.Scene.RootObjects);
        Assert.Null(child.GetComponent<Probe>());
        Assert.Empty(child.GetComponents<Probe>());
    }

    sealed class Destroyer : Component
    {
        public SceneObject? Victim;
        public int Frames;
        protected internal override void OnUpdate()
        {
            Frames++;
            Victim?.Destroy();
            // A spawned object has no victim, but it spawns another one in each frame of its own.
            _ = new SceneObject("spawned").AddComponent<Destroyer>();
        }
    }

    [Fact]
    public void Destroying_and_spawning_during_the_frame_step_is_safe()
    {
        using var game = new HeadlessGame();
        var a = new SceneObject("a").AddComponent<Destroyer>();
        var b = new SceneObject("b").AddComponent<Destroyer>();
        a.Victim = b.Object;
        b.Victim = a.Object;
        game.Frames(1);
        // Each object destroys the other during the same step, yet both get their step, whichever
        // runs first.
        Assert.Equal(1, a.Frames);
        Assert.Equal(1, b.Frames);
        Assert.True(a.Object.IsDestroyed && b.Object.IsDestroyed);
        var spawned = game.Scene.RootObjects.Select(r => r.GetComponent<Destroyer>()!).ToList();
        Assert.Equal(2, spawned.Count);
        // Components added during the frame step wait for the next frame, so the spawning does not
        // feed itself within one frame.
        Assert.All(spawned, s => Assert.Equal(0, s.Frames));
        game.Frames(1);
        Assert.All(spawned, s => Assert.Equal(1, s.Frames));
    }

    sealed class Failing : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_loop_goes_on()
    {
        Said.Clear();
        using var game = new HeadlessGame();
        game.ExpectError("bad.Failing frame step failed");
        new SceneObject("bad").AddComponent<Failing>();
        new SceneObject("good").AddComponent<Probe>().Label = "g";
        game.Frames(2);
        Assert.Equal(2, Said.Count(s => s == "g:frame"));
        // Two frames give two errors: a component that throws in its frame step is called again in
        // the next frame.
        Assert.Equal(2, game.Logs.Texts(LogLevel.Error).Count(t => t.Contains("boom")));
    }

    /// <summary>
    /// One component that takes part in the stages of a frame and leaves a word in Said for each,
    /// so the list becomes the order of the frame.
    /// </summary>
    sealed class Everything : Renderer, IPressListener
    {
        protected internal override void OnStart()
        {
            Said.Add("start");
            // The first step runs inside this call, which puts "routine" right after "start" in
            // the first frame; later it follows "late".
            StartRoutine(Forever());
            Tweens.Float(() => 0, _ => Said.Add("tween"), 1, new TweenSettings(100)).Play();
            Host.FrameTicks.Subscribe(_ => Said.Add("timers")).AddTo(this);
        }

        static IEnumerator<object?> Forever()
        {
            while (true)
            {
                Said.Add("routine");
                yield return null;
            }
        }

        public void OnPress(PointerEventArgs e) => Said.Add("input");
        protected internal override void OnPhysicsStep() => Said.Add("physics");

        protected internal override void OnUpdate()
        {
            Said.Add("frame");
            // Posted anew in each frame step and run later in the same frame, so the word shows
            // where the queue has its turn.
            Host.MainThread.Post(() => Said.Add("main-thread queue"));
            // This object is made and destroyed within one step, so its "destroys" marks the point
            // where waiting destructions are carried out.
            var doomed = new SceneObject("doomed").AddComponent<SaysWhenDestroyed>();
            doomed.Object.Destroy();
        }

        protected internal override void OnFrameEnd() => Said.Add("late");
        protected internal override void Draw(DrawContext context) => Said.Add("drawing");
    }

    sealed class SaysWhenDestroyed : Component
    {
        protected internal override void OnDestroyed() => Said.Add("destroys");
    }

    [Fact]
    public void A_frame_runs_input_physics_starts_steps_routines_tweens_timers_queue_destroys_then_drawing()
    {
        Said.Clear();
        using var game = new HeadlessGame(scene =>
        {
            var probe = new SceneObject(scene, "probe");
            probe.AddComponent<HitCircle>().Radius = 1;
            probe.AddComponent<Everything>();
        });
        // Headless frames draw only for a device that keeps the picture.
        game.Host.Drawing.Device = new Graphics.RecordingDrawDevice();
        // The press must land on the probe's circle, or "input" would be missing from the trace.
        game.Platform.ScriptedPointer.Press(new Vector2(270, 480));
        game.Frames(1);

        // A tween takes its first step in the frame after it was played.
        Assert.Equal(["input", "start", "routine", "physics", "frame", "late", "timers", "main-thread queue", "destroys", "drawing"], Said);
        Said.Clear();
        game.Frames(1);
        // "input" and "start" are gone, as there is no new press and the component has started.
        Assert.Equal(["physics", "frame", "late", "routine", "tween", "timers", "main-thread queue", "destroys", "drawing"], Said);
    }

    /// <summary>
    /// Lower numbers run first; in the traces a component without the attribute runs between -10
    /// and 5.
    /// </summary>
    [UpdateOrder(-10)]
    sealed class Early : Probe;

    [UpdateOrder(5)]
    sealed class Late : Probe;

    /// <summary>
    /// Unlike Probe it records the late step but neither start nor physics, so the traces hold no
    /// such lines for it.
    /// </summary>
    sealed class Follower : Component
    {
        public string Label = "";
        protected internal override void OnUpdate() => Said.Add($"{Label}:frame");
        protected internal override void OnFrameEnd() => Said.Add($"{Label}:late");
    }

    [Fact]
    public void Update_order_comes_before_enable_order_and_late_steps_follow_every_frame_step()
    {
        Said.Clear();
        using var game = new HeadlessGame();
        // The components are added out of order on purpose: "late" comes first here, so only the
        // attribute can put it last.
        new SceneObject("late").AddComponent<Late>().Label = "late";
        var plain = new SceneObject("plain").AddComponent<Follower>();
        plain.Label = "plain";
        new SceneObject("early").AddComponent<Early>().Label = "early";
        new SceneObject("second").AddComponent<Follower>().Label = "second";
        Said.Clear();

        game.Frames(2);

        // The eight entries are two starts, four frame steps and two late steps, which is the
        // first frame without its physics.
        Assert.Equal(["early:start", "late:start", "early:frame", "plain:frame", "second:frame", "late:frame", "plain:late", "second:late"],
            Said.Where(s => !s.EndsWith(":physics")).Take(8));
        Assert.Equal(["early:physics", "late:physics"], Said.Where(s => s.EndsWith(":physics")).Take(2));

        // Enabled again, a component goes to the end of its order and still gets one step of each kind.
        plain.Enabled = false;
        plain.Enabled = true;
        Said.Clear();
        game.Frames(1);
        // "plain" falls behind "second" but stays ahead of "late": enabling again moves a
        // component only among those of equal order.
        Assert.Equal(["early:frame", "second:frame", "plain:frame", "late:frame", "second:late", "plain:late"],
            Said.Where(s => !s.EndsWith(":physics")));
    }

    sealed class BrokenAtCreation : Probe
    {
        /// <summary>
        /// The base method is not called, so even "created" stays out of Said and the list can be
        /// expected empty.
        /// </summary>
        protected internal override void OnCreated() => throw new InvalidOperationException("half made");
    }

    [Fact]
    public void A_component_whose_creation_failed_gets_no_further_step()
    {
        Said.Clear();
        using var game = new HeadlessGame();
        game.ExpectError("broken.BrokenAtCreation created failed");
        var broken = new SceneObject("broken").AddComponent<BrokenAtCreation>();
        broken.Label = "b";
        game.Frames(2);
        // On a healthy component each of these calls would lead to a hook. After a failed creation
        // none may run, not even "destroyed".
        broken.Enabled = false;
        broken.Enabled = true;
        broken.Object.SetActive(false);
        broken.Object.SetActive(true);
        broken.Object.Destroy();
        game.Frames(1);

        Assert.Empty(Said);
        Assert.False(broken.IsInPlay);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_only_once_enabled_again()
    {
        Said.Clear();
        using var game = new HeadlessGame();
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Label = "p";
        // This drops "created" and "enabled", which already ran when the component was added.
        Said.Clear();
        probe.Enabled = false;
        game.Frames(2);
        Assert.Equal(["p:disabled"], Said);

        Said.Clear();
        probe.Enabled = true;
        probe.Enabled = false;
        probe.Enabled = true;
        game.Frames(1);
        // The component is enabled twice before the frame, yet starts once. Take(4) leaves out the
        // physics and frame lines that follow.
        Assert.Equal(["p:enabled", "p:disabled", "p:enabled", "p:start"], Said.Take(4));
        Assert.Single(Said, s => s == "p:start");
    }
}
