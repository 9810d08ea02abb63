using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Engine.UI;
using Ropehand.Game.Launch;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.DevTools.Tour;

/// <summary>
/// A walk through every screen of the game, as a player would click through it, writing a
/// numbered PNG of each into a folder; the game ends after the last. It plays on its own save
/// folder, so a player's progress is never touched.
/// </summary>
static class ScreenTour
{
    /// <summary>Frames after a click before the picture: panels have finished their opening animation.</summary>
    const int Settle = 45;

    public static void Start(EngineHost host, string folder)
    {
        var walk = host.Routines.Start(Walk(host, folder));
        host.Routines.Start(EndWhenStuck(host, walk));
    }

    /// <summary>A step of the walk that failed has logged why; the run then ends with an error instead of idling.</summary>
    static IEnumerator<object?> EndWhenStuck(EngineHost host, Routine walk)
    {
        yield return Wait.Until(() => walk.IsDone);
        if (!host.ExitRequested) host.Quit(1);
    }

    static IEnumerator<object?> Walk(EngineHost host, string folder)
    {
        var shot = 0;
        void Shot(string name) => Platforms.Screenshot(host.Platform, Path.Combine(folder, $"{++shot:00}-{name}.png"));
        static Button Button(string path) => Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"the tour found no button at {path}");

        yield return Wait.Frames(2);
        Shot("loading");
        yield return Wait.Until(() => MainUI.instance?.loginPanel is { Object.ActiveWithParents: true });
        yield return Wait.Frames(Settle);
        Shot("home");

        Button("LoginPanel/Btn_Start").Click();
        yield return Wait.Frames(Settle);
        Shot("level");
        yield return RopeTour.Walk(host, Shot);
        Button("Common/Btn_Panl").Click();
        yield return Wait.Frames(Settle);
        Shot("level-selection");
        Button("SelectLevel/bg/Btn_back").Click();
        yield return Wait.Frames(Settle);
        Button("PlayingGame/Btn_setting").Click();
        yield return Wait.Frames(Settle);
        Shot("settings");
        Button("SetPanel/bg/Btn_back").Click();
        yield return Wait.Frames(Settle);

        PlayingGame.Instance.SetSettlement(true);
        yield return Wait.Frames(Settle);
        yield return PastInterstitial(Shot);
        Shot("win");
        Button("PlayingGame/Settlement/Grid/Btn_next").Click();
        yield return Wait.Frames(Settle);
        PlayingGame.Instance.SetSettlement(false);
        yield return Wait.Frames(Settle);
        yield return PastInterstitial(Shot);
        Shot("loss");
        MainUI.instance!.BackMain();
        yield return Wait.Frames(Settle);

        Button("Common/LifePower/Btn_Add").Click();
        yield return Wait.Frames(Settle);
        Shot("stamina-unlimited");
        Button("AV/Wireless/Btn_next").Click();
        yield return Wait.Frames(Settle);
        Shot("stamina-video");
        // The brain teasers ahead need stamina: a rewarded video played to its end brings five.
        Button("AV/GetPower/Btn_huoqu").Click();
        yield return Wait.Frames(Settle * 2);
        Shot("rewarded-video");
        yield return Wait.Until(() => Find("Common/LifePower/Txt_power").GetComponent<Text>()?.Value != "0");
        yield return Wait.Frames(Settle);
        Button("LoginPanel/Btn_Hard").Click();
        yield return Wait.Frames(Settle);
        Shot("unlock-notice");
        Button("UnlockPanel/bg/Btn_close").Click();
        yield return Wait.Frames(Settle);

        yield return BrainTour.Walk(host, Shot, Button);
        Log.Info($"tour: {shot} pictures written to {folder}");
        host.Quit();
    }

    /// <summary>
    /// Every third settlement asks for an interstitial, which closes itself after a few seconds: its picture, then
    /// the panel under it. Which settlement is the third depends on how the rope levels before went.
    /// </summary>
    static IEnumerator<object?> PastInterstitial(Action<string> shot)
    {
        if (!Shown("Interstitial")) yield break;
        shot("interstitial");
        yield return Wait.Until(() => !Shown("Interstitial"));
        yield return Wait.Frames(Settle);
    }

    static bool Shown(string path) => MainUI.instance?.Transform.Find(path)?.Object is { ActiveWithParents: true, IsDestroying: false };

    static SceneObject Find(string path) =>
        MainUI.instance?.Transform.Find(path)?.Object ?? throw new InvalidOperationException($"the tour found nothing at {path}");
}
