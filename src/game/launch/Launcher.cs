using Ropehand.Engine;
using Ropehand.Engine.Content;

namespace Ropehand.Game.Launch;

/// <summary>Starts the game as the command line asks; returns the process exit code.</summary>
public static class Launcher
{
    /// <summary>The exit code when the machine cannot show the game (no display, no window).</summary>
    public const int CannotStart = 3;

    /// <summary>Headless runs only; the executable passes the window in with the other overload.</summary>
    public static int Run(string[] args) => Run(args, openWindow: null);

    public static int Run(string[] args, WindowFactory? openWindow)
    {
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        try
        {
            return Play(options, openWindow);
        }
        catch (PlatformUnavailableException e)
        {
            Log.Error(e.Message);
            return CannotStart;
        }
        catch (Exception e)
        {
            Log.Error("the game stopped on an unhandled error", e);
            return 1;
        }
    }

    static int Play(LaunchOptions options, WindowFactory? openWindow)
    {
        if (options.SaveDir is { } saveDir) AppInfo.DataDirectory = saveDir;
        if (options.CheckContent) return CheckContent();
        var scenes = TestScenes.Find(typeof(EngineHost).Assembly, typeof(Launcher).Assembly);
        if (options.Scene == "")
        {
            foreach (var scene in scenes) Console.WriteLine(scene.Name);
            return 0;
        }
        var chosen = options.Scene is null ? null : scenes.FirstOrDefault(s => s.Name == options.Scene);
        if (options.Scene is not null && chosen is null)
        {
            Console.Error.WriteLine($"no scene named '{options.Scene}'; --scene lists them");
            return 2;
        }
        var script = options.ScriptFile is null ? null : PointerScript.Load(options.ScriptFile);
        if (options.Headless) GameRandom.Seed(0);
        using var platform = Platforms.Create(options, script, openWindow);
        using var host = new EngineHost(platform);
        Action<Scene> build = chosen is not null ? chosen.Build : scene => SceneList.Build(scene, scenes);
        var exitCode = host.Run(build, options.Frames);
        if (options.ScreenshotFile is { } shot) Platforms.Screenshot(platform, shot);
        return exitCode;
    }

    static int CheckContent()
    {
        var report = ContentCheck.Run(ContentRoot.FindDefault(), GameContent.Types(), new GameContentRules());
        report.WriteTo(Console.Out);
        return report.Passed ? 0 : 1;
    }
}
