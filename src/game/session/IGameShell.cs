using Ropehand.Engine.Core;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Session;

/// <summary>
/// What the session controller, the HUD and the settlement panel ask of the main UI shell. The shell sits above
/// them and registers itself in <see cref="GameShell.Current"/> when it starts; without one (a session tested
/// alone) they carry on without screens.
/// </summary>
public interface IGameShell
{
    PlayingGame? Hud { get; }
    /// <summary>The caption under the loading bar.</summary>
    Text? LoadingCaption { get; }
    /// <summary>The home panel is on screen.</summary>
    bool HomeShown { get; }
    void ShowLoading(bool shown);
    void SetSchedule(float count, bool istrue);
    void ShowToast(string text);
    void HideHome();
    /// <summary>Opens the stamina advert panel on its plain offer: the stamina gate said no.</summary>
    void OpenStaminaOffer();
    void ShowUnlockHardLevelNotice(Action action);
    void ShowUnlockBrainLevelNotice(Action action);
    void BackMain();
    /// <summary>The brain teaser's tip panel.</summary>
    void ShowTip();
}

public static class GameShell
{
    static readonly GameLocal<IGameShell?> OfGame = new(() => null);

    /// <summary>The shell of the game the calling code runs for.</summary>
    public static IGameShell? Current
    {
        get => OfGame.Value;
        set => OfGame.Value = value;
    }
}
