
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>A drop target: fires the node of the first entry that accepts the dropped item.</summary>
public sealed class DraggingItemReceiver : Component
{
    public sealed class ReceiveData
    {
        public SceneObject? target;
        public NodeController? actionNode;
    }

    public List<ReceiveData> data = new();

    public void Receive(SceneObject target)
    {
        var entry = data.FirstOrDefault(d => d.target == target);
        entry?.actionNode?.CheckCompletion();
    }
}
