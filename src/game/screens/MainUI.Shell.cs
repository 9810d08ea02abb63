using Ropehand.Engine.UI;
using Ropehand.Game.Host;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>The shell as the session, the HUD and the settlement panel see it.</summary>
public sealed partial class MainUI : IGameShell
{
    PlayingGame? IGameShell.Hud => playingGames;
    Text? IGameShell.LoadingCaption => loading?.Find("Slider/Caption")?.Object.GetComponent<Text>();
    bool IGameShell.HomeShown => loginPanel is { Object.ActiveWithParents: true };
    void IGameShell.ShowLoading(bool shown) => loading?.Object.SetActive(shown);
    void IGameShell.ShowToast(string text) => tipsMsg?.ShowTip(text);
    /// <summary>A level has just been put on screen, from home or from another level: it fades in.</summary>
    void IGameShell.HideHome()
    {
        loginPanel?.Object.SetActive(false);
        screenFade?.Play();
    }

    void IGameShell.OpenStaminaOffer()
    {
        if (aVpanel is null) return;
        aVpanel.Object.SetActive(true);
        aVpanel.SetPanel(AVType.None);
    }
}
