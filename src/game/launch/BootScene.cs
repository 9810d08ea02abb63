using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Launch;

/// <summary>
/// The game's one scene: the session (its controller and the level parents) and the main UI
/// canvas with every screen, both made from the shipped templates.
/// </summary>
public static class BootScene
{
    [ContentName(AssetKind.Template)] public const string SessionTemplate = "Session";
    [ContentName(AssetKind.Template)] public const string ShellTemplate = "MainUI";

    public static void Build(Scene scene, EngineHost host)
    {
        // The session first: its controller opens the save store and the statistics the screens read when they are made.
        BuildSession(host);
        var shell = Make(ShellTemplate);
        // Esc goes to the modal panels on the interface root, or to the level when none is open.
        if (shell.GetComponent<ScreenStack>() is null) shell.AddComponent<ScreenStack>();
    }

    /// <summary>The session alone, without any screen.</summary>
    public static void BuildSession(EngineHost host)
    {
        GameData.Loader ??= GameContent.Loader;
        host.SceneReady += GameData.Init;
        Make(SessionTemplate);
    }

    static SceneObject Make(string template)
    {
        var loader = GameData.Loader as ContentLoader ?? GameContent.Loader;
        return loader.Load<Template>(template).Instantiate(null);
    }
}
