/*
 * Checks that destroying one component waits for the end of the frame and leaves its object and
 * its sibling in play. Both Part components write to one shared list, so the list shows the order
 * of calls across the two.
 */
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.SceneGraph;

public class DestroyTests
{
    sealed class Part : Component
    {
        public List<string> Said = new();
        public string Label = "";
        protected internal override void OnUpdate() => Said.Add($"{Label}:frame");
        protected internal override void OnDisabled() => Said.Add($"{Label}:disabled");
        protected internal override void OnDestroyed() => Said.Add($"{Label}:destroyed");
    }

    [Fact]
    public void A_destroyed_component_leaves_at_the_end_of_the_frame_and_its_object_and_siblings_go_on()
    {
        using var game = new HeadlessGame();
        var o = new SceneObject("o");
        var said = new List<string>();
        var doomed = o.AddComponent<Part>();
        var kept = o.AddComponent<Part>();
        (doomed.Said, doomed.Label, kept.Said, kept.Label) = (said, "doomed", said, "kept");
        game.Frames(1);
        said.Clear();

        doomed.Destroy();
        // The second call must add nothing: the trace below has one "disabled" and one
        // "destroyed".
        doomed.Destroy();
        Assert.Same(doomed, o.GetComponent<Part>());
        game.Frames(1);

        // The doomed component still gets its frame step, and its last two calls come after its
        // sibling's step.
        Assert.Equal(["doomed:frame", "kept:frame", "doomed:disabled", "doomed:destroyed"], said);
        Assert.Equal([kept], o.GetComponents<Part>());
        Assert.Equal([kept], o.Components);
        said.Clear();
        game.Frames(1);
        Assert.Equal(["kept:frame"], said);
        Assert.False(o.IsDestroyed);
    }
}
