using Ropehand.Engine;
using Ropehand.Engine.Content;
using Ropehand.Engine.Text;

namespace Ropehand.Game.Launch;

/// <summary>
/// Reads and decodes what the first screen needs (the boot templates with their pictures and
/// data, the fonts) on a worker while the main thread opens the window, so the two waits
/// overlap. Until it is joined the worker alone uses the game's loader. Pictures reach the
/// graphics device when they are first drawn, on the main thread, so a load never stalls a
/// frame with pictures nobody sees yet (the catalog holds every level's background).
/// </summary>
sealed class BootPreparation
{
    readonly Task work;

    BootPreparation()
    {
        var hooks = EngineAssetHooks.Create();
        hooks.UploadTexture = null;
        var loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), hooks);
        GameContent.Loader = loader;
        work = Task.Run(() =>
        {
            loader.Load<Template>(BootScene.SessionTemplate);
            loader.Load<Template>(BootScene.ShellTemplate);
            _ = Fonts.Regular;
            _ = Fonts.Bold;
        });
    }

    public static BootPreparation Start() => new();

    /// <summary>Main thread, before the scene is built: waits for the worker; a fault of its own shows again when the scene loads the same content.</summary>
    public void Join()
    {
        try { work.Wait(); }
        catch (AggregateException e) { Log.Warning($"preparing the first screen failed: {e.InnerException?.Message}"); }
    }
}
