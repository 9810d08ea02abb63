
namespace Ropehand.Game.Host;

/// <summary>
/// The host in a window: rewarded videos and interstitials are overlays over the game, and the
/// shortcut reward writes a launcher entry for the game before it is granted. Main thread.
/// </summary>
public sealed class DesktopHost(HostOptions? options = null, string? applicationsFolder = null) : HostActivity(options ?? new HostOptions())
{
    readonly string? applicationsFolder = applicationsFolder ?? DesktopShortcut.ApplicationsFolder;
    RewardedVideoOverlay? video;

    protected override bool IsRvPlaying => video is { IsDestroyed: false };

    /// <summary>The rewarded video on screen, if one is; for tests and the tour.</summary>
    internal RewardedVideoOverlay? Video => IsRvPlaying ? video : null;

    /// <summary>The interstitial on screen, if one is.</summary>
    internal InterstitialOverlay? Interstitial { get; private set; }

    protected override void PlayRv()
    {
        video = RewardedVideoOverlay.Open(Options.RvSeconds, answer =>
        {
            video = null;
            ReportRv(answer);
        });
    }

    protected override void PlayInterstitial()
    {
        if (Interstitial is { IsDestroyed: false } && !Interstitial.Object.IsDestroying) return;
        Interstitial = InterstitialOverlay.Open();
    }

    protected override void AddShortcut()
    {
        if (DesktopShortcut.Write(applicationsFolder)) GrantShortcutReward();
    }
}
