using Ropehand.Engine.Loop;
using Ropehand.Engine.UI;
using Ropehand.Game.Host;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The whole game booted headless with its screens, played until the host's login has shown the home panel.</summary>
sealed class ScreensBed : IDisposable
{
    public ScreensBed(HostOptions? host = null, Action<EngineHost>? beforeBoot = null, (int Width, int Height)? screen = null)
    {
        Session = new SessionBed(withScreens: true, host, beforeBoot, screen: screen);
        for (var i = 0; i < 60 && Shell.LoginPanel is not { Object.ActiveWithParents: true }; i++) Game.Frames();
        Assert.True(Shell.LoginPanel!.Object.ActiveWithParents, "the login shows the home panel");
        Game.Seconds(1.2);
    }

    public SessionBed Session { get; }
    public GameTestBed Game => Session.Game;
    public MainUI Shell => MainUI.instance!;
    public GameManager Manager => GameManager.instance;

    public T Find<T>(string path) where T : class =>
        Shell.Transform.Find(path)?.Object.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public bool Shown(string path) => Shell.Transform.Find(path) is { Object.ActiveWithParents: true };

    /// <summary>Clicks the button at <paramref name="path"/> and plays out the panels' animations.</summary>
    public void Click(string path)
    {
        Find<Button>(path).Click();
        Game.Seconds(0.5);
    }

    public void Dispose() => Session.Dispose();
}
