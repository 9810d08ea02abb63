namespace Ropehand.Game.Logic;

/// <summary>A node whose branch runs alongside its owner's actions.</summary>
public sealed class ParallelNode
{
    public NodeData? Node;
    public bool ActingOnComplete = true;
    public bool ActingOnIncomplete = true;
}
