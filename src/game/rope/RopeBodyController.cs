using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;

namespace Ropehand.Game.Rope;

/// <summary>Keeps the rope's body at unit world scale in front of the level, and hides it while a panel covers the level.</summary>
public sealed class RopeBodyController : Component
{
    public Transform _tr = null!;

    protected override void OnCreated()
    {
        _tr = Transform;
        Host.FrameTicks.Subscribe(_ => Object.SetActive(!RopeShell.PanelCoversLevel)).AddTo(this);
        var parent = _tr.Parent;
        _tr.SetParent(null, keepWorldPlacement: true);
        _tr.LocalScale = Vector3.One;
        var position = _tr.Position;
        _tr.Position = new Vector3(position.X, position.Y, -1.5f);
        _tr.SetParent(parent, keepWorldPlacement: true);
    }
}
