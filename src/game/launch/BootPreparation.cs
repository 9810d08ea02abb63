using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Launch;

/// <summary>
/// Does what the first screen needs on a worker while the main thread opens the window, so the
/// waits overlap: it makes the game's loader, reads the boot templates with their pictures and
/// data and builds a copy of the session's and the first frame's that never runs (so building
/// the real ones compiles little on the main thread), reads the interface's template, then the
/// fonts, then runs the save's reading code once so the session opens the save without
/// first-use costs, and last reads the catalog, so its load at the first frame finds it done and
/// the home panel can follow the loading screen at the next. One step after another on one worker: it ends well before the window is
/// open, and on a two-core machine the window's own work keeps a core to itself. Once the window is open, and its size
/// known, a worker bakes the first screen's glyphs while the main thread builds the scene. Until
/// it is joined the worker alone uses the game's loader. Pictures reach the graphics device when
/// they are first drawn, on the main thread, so a load never stalls a frame with pictures nobody
/// sees yet.
/// </summary>
sealed class BootPreparation
{
    readonly Task<SceneObject> firstScreen;
    readonly Task[] work;
    Task glyphs = Task.CompletedTask;
    /// <summary>The loader this worker made: the catalog is read through it even if another game has set its own since.</summary>
    ContentLoader? loader;

    BootPreparation()
    {
        firstScreen = Task.Run(ReadFirstScreen);
        // Whatever became of the first screen, on the same worker.
        var rest = firstScreen.ContinueWith(_ =>
        {
            ReadFonts();
            SaveReading.WarmUp();
            ReadCatalog(loader);
            // The reading's garbage goes back to the system while the main thread is still inside
            // the window's native set-up, which a collection does not stop: about 3.5 MiB less at the home panel.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }, TaskContinuationOptions.ExecuteSynchronously);
        work = [firstScreen, rest];
    }

    public static BootPreparation Start() => new();

    /// <summary>Reads the boot templates; gives the first screen's copy that never runs.</summary>
    SceneObject ReadFirstScreen()
    {
        var hooks = EngineAssetHooks.Create();
        hooks.UploadTexture = null;
        loader = new ContentLoader(GameContent.Root(), GameContent.Types(), hooks);
        GameContent.Loader = loader;
        BootTrace.Mark("content loader made");
        var session = loader.Load<Template>(BootScene.SessionTemplate);
        var splash = loader.Load<Template>(BootScene.SplashTemplate);
        BootTrace.Mark("first screen's templates read");
        session.Rehearse();
        var firstScreen = splash.Rehearse();
        BootTrace.Mark("first screen's templates rehearsed");
        // The interface is only read: a copy of it would cost the first frame more than it saves the second.
        loader.Load<Template>(BootScene.ShellTemplate);
        BootTrace.Mark("interface's template read");
        return firstScreen;
    }

    /// <summary>A catalog that cannot be read is left to the session's own load, which reads it again and says what is wrong.</summary>
    static void ReadCatalog(ContentLoader? loader)
    {
        if (loader is null) return;
        try { loader.Load<GameData>(GameData.key); }
        catch (Exception e) when (e is ContentException or IOException or InvalidDataException) { return; }
        BootTrace.Mark("catalog read");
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

    /// <summary>
    /// Main thread, after <see cref="Join"/>: bakes on a worker the glyphs of the first screen's
    /// texts at the size the <paramref name="screen"/> draws them. Nothing else may bake or draw
    /// text until <see cref="JoinGlyphs"/>; building the scene does neither.
    /// </summary>
    public void BakeGlyphs(IGraphics screen)
    {
        if (!firstScreen.IsCompletedSuccessfully) return;
        var copy = firstScreen.Result;
        var size = new Vector2(screen.ScreenWidth, screen.ScreenHeight);
        glyphs = Task.Run(() =>
        {
            var canvas = copy.GetComponent<Canvas>();
            var scale = canvas is null ? 1 : CanvasScale.For(size, canvas.ReferenceSize, canvas.HeightWeight);
            foreach (var text in copy.GetComponentsBelow<Text>(includeInactive: true))
            {
                // The copy never ran, so its bold texts have not taken their face yet.
                if (text.GetComponent<BoldText>() is not null) text.Font = Fonts.Bold;
                text.PrepareGlyphs(scale);
            }
            BootTrace.Mark("first screen's glyphs baked");
        });
    }

    /// <summary>Main thread, before the first frame is drawn; a fault only means the glyphs are baked as they are drawn.</summary>
    public void JoinGlyphs()
    {
        try { glyphs.Wait(); }
        catch (AggregateException e) { Log.Warning($"baking the first screen's glyphs failed: {e.InnerException?.Message}"); }
    }
}
