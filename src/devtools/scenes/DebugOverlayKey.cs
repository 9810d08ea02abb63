using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// In every visual test scene: the D key turns the debug line overlay (rays, hits and collider
/// outlines) on and off, unless a text field has the keyboard.
/// </summary>
public sealed class DebugOverlayKey : Component
{
    public static void AddTo(Scene scene) => new SceneObject(scene, "DebugOverlayKey").AddComponent<DebugOverlayKey>();

    protected override void OnUpdate()
    {
        if (Host.Events.Focused is not null) return;
        foreach (var key in Host.Keys)
            if (key.CodePoint is 'd' or 'D') DebugLines.Enabled = !DebugLines.Enabled;
    }

    protected override void OnDestroyed() => DebugLines.Enabled = false;
}
