using System.Reflection;
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.DevTools.Tour;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Launch;

namespace Ropehand.DevTools;

/// <summary>The developer tools as the launcher reaches them: the visual test scenes and the screen tour.</summary>
public sealed class DeveloperToolKit : IDeveloperTools
{
    public IReadOnlyList<string> SceneNames => TestScenes.All.Select(s => s.Name).ToList();

    public Assembly Code => typeof(DeveloperToolKit).Assembly;

    public IPlatform ForScene(IPlatform platform) => new StepsPlatform(platform);

    public void OpenScene(EngineHost host, string name)
    {
        // The host aims only a pointer it was given itself; a --script file's taps aim into the scene too.
        if (host.Platform is StepsPlatform { PersonPointer: ScriptedPointer script })
        {
            script.Aim = path => ScriptAim.CentreOf(host.Scene, path);
            script.Stopped += () => host.Quit(2);
        }
        SceneNavigation.Open(host.Scene, TestScenes.All.Single(s => s.Name == name), TestScenes.All, StepInput.Of(host.Platform));
    }

    public void StartTour(EngineHost host, string folder) => ScreenTour.Start(host, folder);
}
