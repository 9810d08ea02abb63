using System.Reflection;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;

namespace Ropehand.Game.Launch;

/// <summary>
/// What a developer's build adds to the command line: the visual test scenes (--scene) and the
/// screen tour (--tour). The executable passes them in; the game itself runs without them.
/// </summary>
public interface IDeveloperTools
{
    /// <summary>The visual test scenes' names, in the order --scene lists them.</summary>
    IReadOnlyList<string> SceneNames { get; }

    /// <summary>Where the tools name content by marked constants, for --check-content.</summary>
    Assembly Code { get; }

    /// <summary>The platform a scene runs on: the tools' own input may play beside the player's.</summary>
    IPlatform ForScene(IPlatform platform);

    /// <summary>Builds the scene named <paramref name="name"/>, one of <see cref="SceneNames"/>, into the host's scene.</summary>
    void OpenScene(EngineHost host, string name);

    /// <summary>Starts the walk through every screen, a picture of each written into <paramref name="folder"/>.</summary>
    void StartTour(EngineHost host, string folder);
}
