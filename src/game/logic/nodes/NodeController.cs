using System.Reactive;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Game.Behaviours;

namespace Ropehand.Game.Logic;

/// <summary>Holds one node of the level's graph; the checks, actions and setups beside it give the node its behaviour.</summary>
public sealed class NodeController : InitBehaviour
{
    public NodeData? _data;
    bool initialized;

    public bool IsComplete => _data?.IsComplete ?? false;

    protected override void OnCreated() => Initialize();

    /// <summary>Initialises the node once; called at creation and again by the posted step, which then does nothing.</summary>
    public override void Initialize()
    {
        if (initialized) return;
        if (_data is null)
        {
            Log.Error("NC missing node data: " + Object.Name);
            return;
        }
        _data.Initialize(this);
        initialized = true;
    }

    /// <summary>Fires the node; content can call it from a button or an animation event.</summary>
    [ContentCallable]
    public void CheckCompletion() => _data?.CheckCompletion();

    public IObservable<Unit> GetObservable() => _data!.GetObservable();
}
