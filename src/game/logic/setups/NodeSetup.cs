
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>Decides when its node fires; told about the node once, when the node is initialised.</summary>
public abstract class NodeSetup : Component
{
    public abstract void Init(NodeData nc);
}
