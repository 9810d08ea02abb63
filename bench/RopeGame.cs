using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Launch;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Bench;

/// <summary>
/// The game booted on a platform of the caller's (headless, or a window with a scripted pointer) and its own save
/// folder, loaded through to the home panel, ready to enter the second normal level.
/// </summary>
sealed class RopeGame : IDisposable
{
    public const string Level = "normal_02";
    readonly string saveFolder = Path.Combine(Path.GetTempPath(), "ropehand-bench", Guid.NewGuid().ToString("N"));

    public RopeGame(IPlatform platform)
    {
        Directory.CreateDirectory(saveFolder);
        platform.App.DataDirectory = saveFolder;
        Log.WriteToStandardError = false;
        Pointer = platform.Pointer as ScriptedPointer ?? throw new ArgumentException("the rope game is played by a scripted pointer", nameof(platform));
        GameData.Loader = GameContent.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        // Headless it plays as the game's --headless run does, drawing nothing no one sees.
        Host = new EngineHost(platform) { DrawsUnseenFrames = !platform.IsHeadless };
        HostStartup.Install(Host, new HostOptions());
        Host.Boot(scene => BootScene.Build(scene, Host));
        for (var i = 0; i < 600 && !AtHome(); i++) Host.RunFrame();
        if (!AtHome()) throw new InvalidOperationException("the game did not reach its home panel");
    }

    static bool AtHome() => GameData.Instance is not null && !GameManager.instance.issure && MainUI.instance?.loginPanel is { Object.ActiveWithParents: true };

    public EngineHost Host { get; }
    public ScriptedPointer Pointer { get; }

    /// <summary>Opens the level, with the stamina to enter it, and runs its first frames.</summary>
    public void EnterLevel()
    {
        var level = GameData.GetNormalLevelReference(1);
        if (level.State == 0) level.SetState(1);
        StatsManager.SetIntStatsValue(StatsType.Stamina, 99);
        GameManager.instance.LoadHandLevel(level);
        // The level and the screen it plays on may load over a few frames; then three more, as a player's would run.
        var loader = (ContentLoader)GameData.Loader!;
        for (var i = 0; i < 600 && (loader.LoadsInFlight > 0 || GameManager.instance.CurrentLevelGo is null); i++) Host.RunFrame();
        if (GameManager.instance.CurrentLevelGo is null) throw new InvalidOperationException($"{Level} did not open");
        Frames(3);
    }

    /// <summary>Drags the hand round the level's peg and holds it there: the rope wrapped, the hand on the fruit.</summary>
    public void WrapRoundThePeg()
    {
        Vector2[] path = [new(0, -60), new(-40, -10), new(-40, 10), new(-40, 25), new(0, 41)];
        Vector2 Screen(Vector2 world) => Host.Camera.WorldToScreen(world);
        Pointer.Press(Screen(path[0]));
        Frames(1);
        for (var i = 1; i < path.Length; i++)
        {
            var steps = Math.Max(1, (int)(Vector2.Distance(path[i - 1], path[i]) / 2.5f));
            for (var k = 1; k <= steps; k++)
            {
                Pointer.Move(Screen(Vector2.Lerp(path[i - 1], path[i], k / (float)steps)));
                Frames(1);
            }
        }
        Frames(40);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }
}
