using Ropehand.Game.Host;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>The modal tip panel of brain-teaser levels and the unlock notices of the locked series.</summary>
public sealed partial class MainUI
{
    public const string UnlockHardText = "通关全部主线关卡后即可解锁";
    public const string UnlockBrainText = "通关全部困难模式后即可解锁";
    public const string UnlockedHardText = "困难模式已解锁，点它开始";
    public const string UnlockedBrainText = "脑洞关卡已解锁，点它开始";

    public void ShowTip()
    {
        PanelMotion.Open(tipPanel);
        if (tipText is not null) tipText.Value = GameManager.instance?.CurrentBrainLevel?.tip ?? "";
    }

    public void ShowUnlockHardLevelNotice(Action action) => ShowUnlockNotice(UnlockHardText, UnlockedHardText, action);

    public void ShowUnlockBrainLevelNotice(Action action) => ShowUnlockNotice(UnlockBrainText, UnlockedBrainText, action);

    /// <summary>
    /// Closing the notice leaves its action set until the next notice replaces it. The unlock does not
    /// enter the series, so a toast says what opened and where to go.
    /// </summary>
    void ShowUnlockNotice(string text, string unlocked, Action action)
    {
        PanelMotion.Open(unlockPanel);
        if (unlockPanelText is not null) unlockPanelText.Value = text;
        unlockAction = () => MySdkController.Instance?.ShowRv(null, () =>
        {
            PanelMotion.Close(unlockPanel);
            action();
            tipsMsg?.ShowTip(unlocked);
        }, null, null);
    }
}
