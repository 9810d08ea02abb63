using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Save;
using Ropehand.Game.Catalog;
using Ropehand.Game.ContentRules;
using Ropehand.Game.Host;

namespace Ropehand.Game.Launch;

/// <summary>Starts the game as the command line asks; returns the process exit code.</summary>
public static class Launcher
{
    /// <summary>The game ran, but what it saved did not all reach the disk.</summary>
    public const int ProgressNotKeptExitCode = 3;

    /// <summary>The machine cannot show the game (no display, no window).</summary>
    public const int CannotStartExitCode = 4;

    /// <summary>The game's code: where the constants that name content are.</summary>
    internal static readonly System.Reflection.Assembly[] Code = [typeof(EngineHost).Assembly, typeof(Launcher).Assembly];

    /// <summary>
    /// Without <paramref name="openWindow"/> only headless runs can start; without
    /// <paramref name="tools"/> --scene and --tour are refused.
    /// </summary>
    public static int Run(string[] args, WindowFactory? openWindow = null, IDeveloperTools? tools = null)
    {
        var entered = BootTrace.Now;
        LaunchOptions options;
        try { options = LaunchOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        BootTrace.Enabled = options.TraceBoot;
        BootTrace.Mark("launcher entered", entered);
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        try
        {
            return Play(options, openWindow, tools);
        }
        catch (LaunchRefused e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (PlatformUnavailableException e)
        {
            Log.Error(e.Message);
            return CannotStartExitCode;
        }
        catch (Exception e)
        {
            Log.Error("the game stopped on an unhandled error", e);
            return 1;
        }
    }

    static int Play(LaunchOptions options, WindowFactory? openWindow, IDeveloperTools? tools)
    {
        var app = new AppInfo();
        if (options.SaveDir is { } saveDir) app.DataDirectory = saveDir;
        StartChecks.Content();
        if (options.CheckContent) return CheckContent(tools);
        if ((options.Scene ?? options.TourDir) is not null && tools is null)
            throw new LaunchRefused($"{(options.Scene is null ? "--tour" : "--scene")} needs the developer tools, which this build leaves out");
        // The visual test scenes are looked for only when asked for: finding them walks the tools' types.
        var scenes = options.Scene is null ? [] : tools!.SceneNames;
        if (options.Scene == "")
        {
            foreach (var scene in scenes) Console.WriteLine(scene);
            return 0;
        }
        var chosen = options.Scene is null ? null : scenes.FirstOrDefault(s => s == options.Scene);
        if (options.Scene is not null && chosen is null)
        {
            Console.Error.WriteLine($"no scene named '{options.Scene}'; --scene lists them");
            return 2;
        }
        if (options.TourDir is not null && options.Headless)
        {
            Console.Error.WriteLine("--tour needs the window; leave out --headless");
            return 2;
        }
        // The tour plays on a save of its own: a player's progress stays as it was.
        if (options.TourDir is { } tour && options.SaveDir is null) app.DataDirectory = Path.Combine(tour, "save");
        // The tour drags the rope itself, so its pointer is a scripted one even without a script file.
        var script = StartChecks.Script(options.ScriptFile) ?? (options.TourDir is null ? null : Array.Empty<PointerEvent>());
        StartChecks.ScreenshotFolder(options.ScreenshotFile);
        StartChecks.TourFolder(options.TourDir);
        // The first screen's templates, pictures and fonts are read on a worker while the window opens.
        var preparation = chosen is null ? BootPreparation.Start() : null;
        using var opened = Platforms.Create(options, app, script, openWindow);
        var platform = chosen is null ? opened : tools!.ForScene(opened);
        BootTrace.Mark("platform opened");
        // Joined before the host is made: the workers' rehearsed copies use the engine's statics too.
        preparation?.Join();
        preparation?.BakeGlyphs(platform.Graphics);
        BootTrace.Mark("first screen's content joined");
        using var host = new EngineHost(platform) { DrawsUnseenFrames = !options.Headless };
        BootTrace.Mark("engine host made");
        HostStartup.Install(host, options.Host);
        Action<Scene> build = chosen is not null ? _ => tools!.OpenScene(host, chosen) : scene =>
        {
            BootScene.Build(scene, host);
            preparation?.JoinGlyphs();
        };
        if (options.TourDir is { } folder) tools!.StartTour(host, folder);
        using var signals = new StopSignals(host);
        var exitCode = host.Run(build, options.Frames);
        if (options.ScreenshotFile is { } shot && !Platforms.Screenshot(opened, shot) && exitCode == 0) exitCode = 2;
        // The failing save said so when it happened; the exit code tells whoever started the game.
        return exitCode == 0 && SaveHealth.ProgressAtRisk ? ProgressNotKeptExitCode : exitCode;
    }

    static int CheckContent(IDeveloperTools? tools)
    {
        var code = tools is null ? Code : [.. Code, tools.Code];
        var report = ContentCheck.Run(ContentRoot.FindDefault(), GameContent.Types(), new GameContentRules(), code);
        report.WriteTo(Console.Out);
        return report.Passed ? 0 : 1;
    }
}
