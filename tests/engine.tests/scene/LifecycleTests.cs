using Ropehand.Engine;

namespace Ropehand.Engine.Tests.SceneGraph;

public class LifecycleTests
{
    static readonly List<string> Said = new();

    sealed class Probe : Component
    {
        public string Label = "";
        protected internal override void OnCreated() => Said.Add($"{Label}:created");
        protected internal override void OnEnabled() => Said.Add($"{Label}:enabled");
        protected internal override void OnStart() => Said.Add($"{Label}:start");
        protected internal override void OnFixedUpdate() => Said.Add($"{Label}:physics");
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
        probe.Label = "a";
        Assert.Empty(Said);

        parent.SetActive(true);
        Assert.Equal(new[] { "a:created", "a:enabled" }, Said);

        Said.Clear();
        game.Frames(2);
        Assert.Equal(new[] { "a:start", "a:frame", "a:physics", "a:frame" }, Said);

        Said.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        parent.Destroy();
        Assert.Equal(new[] { "a:disabled", "a:enabled" }, Said);
        game.Frames(1);
        Assert.Equal(new[] { "a:disabled", "a:enabled", "a:physics", "a:frame", "a:disabled", "a:destroyed" }, Said);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, game.Scene.RootObjects);
    }

    sealed class Destroyer : Component
    {
        public SceneObject? Victim;
        public int Frames;
        protected internal override void OnUpdate()
        {
            Frames++;
            Victim?.Destroy();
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
        Assert.Equal(1, a.Frames);
        Assert.Equal(1, b.Frames);
        Assert.True(a.Object.IsDestroyed && b.Object.IsDestroyed);
        var spawned = game.Scene.RootObjects.Select(r => r.GetComponent<Destroyer>()!).ToList();
        Assert.Equal(2, spawned.Count);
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
        Assert.Equal(2, game.Logs.Texts(LogLevel.Error).Count(t => t.Contains("boom")));
    }
}
