using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Engine.Text;

namespace Ropehand.Game.Launch;

/// <summary>
/// Does what the first screen needs on workers while the main thread opens the window, so the
/// waits overlap: one makes the game's loader and reads the boot templates with their pictures
/// and data, one reads the fonts, one runs the save's reading code once so the session opens
/// the save without first-use costs. Until it is joined the worker alone uses the game's loader.
/// Pictures reach the graphics device when they are first drawn, on the main thread, so a load
/// never stalls a frame with pictures nobody sees yet.
/// </summary>
sealed class BootPreparation
{
    readonly Task[] work;

    BootPreparation() => work = [Task.Run(ReadFirstScreen), Task.Run(ReadFonts), Task.Run(SaveReading.WarmUp)];

    public static BootPreparation Start() => new();

    static void ReadFirstScreen()
    {
        var hooks = EngineAssetHooks.Create();
        hooks.UploadTexture = null;
        var loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), hooks);
        GameContent.Loader = loader;
        BootTrace.Mark("content loader made");
        loader.Load<Template>(BootScene.SessionTemplate);
        loader.Load<Template>(BootScene.SplashTemplate);
        loader.Load<Template>(BootScene.ShellTemplate);
        BootTrace.Mark("first screen's templates read");
    }

    static void ReadFonts()
    {
        _ = Fonts.Regular;
        _ = Fonts.Bold;
        BootTrace.Mark("fonts read");
    }

    /// <summary>Main thread, before the scene is built: waits for the workers; a fault of theirs shows again when the scene loads the same content.</summary>
    public void Join()
    {
        try { Task.WaitAll(work); }
        catch (AggregateException e) { Log.Warning($"preparing the first screen failed: {e.InnerException?.Message}"); }
    }
}
