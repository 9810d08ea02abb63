using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Launch;

/// <summary>
/// The game's one scene: the session (its controller and the level parents) and the main UI
/// canvas with every screen, both made from the shipped templates. The first frame shows the
/// loading screen alone, drawn from a template of its own; the interface, whose loading
/// screen looks the same, is built right after that frame and takes its place.
/// </summary>
public static class BootScene
{
    [ContentName(AssetKind.Template)] public const string SessionTemplate = "Session";
    [ContentName(AssetKind.Template)] public const string ShellTemplate = "MainUI";
    [ContentName(AssetKind.Template)] public const string SplashTemplate = "Splash";

    public static void Build(Scene scene, EngineHost host)
    {
        // The session first: its controller starts the catalog's load, and opens the save store and the statistics the screens read when they are made.
        BuildSession(host);
        var splash = Load(SplashTemplate).Instantiate(null);
        // Read now: once the catalog's load runs on workers, what the interface shares with it is theirs until it lands.
        var shell = Load(ShellTemplate);
        host.FirstFrameDrawn += () =>
        {
            BuildShell(shell);
            splash.Destroy();
            BootTrace.Mark("interface built");
        };
    }

    /// <summary>The session alone, without any screen.</summary>
    public static void BuildSession(EngineHost host)
    {
        host.Physics.Scale = RopeLevelView.PhysicsScale;
        GameData.Loader ??= GameContent.Loader;
        host.SceneReady += GameData.Init;
        Load(SessionTemplate).Instantiate(null);
    }

    static void BuildShell(Template template)
    {
        var shell = template.Instantiate(null);
        // Esc goes to the modal panels on the interface root, or to the level when none is open.
        if (shell.GetComponent<ScreenStack>() is null) shell.AddComponent<ScreenStack>();
    }

    static Template Load(string template) => (GameData.Loader as ContentLoader ?? GameContent.Loader).Load<Template>(template);
}
