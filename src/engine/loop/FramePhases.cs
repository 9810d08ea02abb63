namespace Ropehand.Engine;

/// <summary>Where engine systems (physics, UI events, tweens, drawing) hook into the frame.</summary>
public sealed class FramePhases
{
    public Phase Input { get; } = new("input");
    /// <summary>Once per physics step, after the components' physics steps.</summary>
    public Phase Physics { get; } = new("physics");
    public Phase BeforeUpdate { get; } = new("before update");
    public Phase AfterUpdate { get; } = new("after update");
    public Phase Draw { get; } = new("draw");

    public sealed class Phase(string name)
    {
        readonly List<Action> steps = new();

        public void Add(Action step) => steps.Add(step);
        public void Remove(Action step) => steps.Remove(step);

        internal void Run()
        {
            for (var i = 0; i < steps.Count; i++)
            {
                try { steps[i](); }
                catch (Exception e) { Log.Error($"engine {name} step failed", e); }
            }
        }
    }
}
