
using Ropehand.Engine.Core;

namespace Ropehand.Game.Host;

/// <summary>
/// The host without a window: a rewarded video ends at once as <see cref="HostOptions.Rv"/> says,
/// an interstitial is only logged, and the shortcut reward is granted without writing a launcher
/// entry on the machine.
/// </summary>
public sealed class HeadlessHost(HostOptions? options = null) : HostActivity(options ?? new HostOptions())
{
    public int InterstitialsShown { get; private set; }

    protected override void PlayRv() => ReportRv(Options.Rv);

    protected override void PlayInterstitial() => InterstitialsShown++;

    protected override void AddShortcut()
    {
        Log.Info("host: shortcut reward granted (no launcher entry is written without a window)");
        GrantShortcutReward();
    }
}
