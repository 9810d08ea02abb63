/*
 * Both scenes make sure a DesktopHost is installed, then build a page whose first frame and button
 * run the same request. Their steps watch the overlay through the host's properties and, for the
 * video, the outcome through the page's status text. Each overlay is first left to end by itself,
 * then reopened with the button and closed early.
 */
using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Host;

namespace Ropehand.DevTools.Host;

/// <summary>
/// The desktop host's overlays over a plain home background, each opened at the first frame and
/// again with its button. Headless too the desktop host answers, so the steps see its overlays.
/// </summary>
static class HostOverlayScenes
{
    [TestScene("host-video", "桌面宿主：奖励视频（倒计时、关闭按钮），看完获得奖励")]
    static void Video(Scene scene, SceneSteps steps)
    {
        var host = DesktopHostHere();
        const string Rewarded = "获得奖励", ClosedEarly = "视频提前关闭，没有奖励";
        var status = Page(scene, "看奖励视频", status =>
        {
            // Overwrites the last outcome on every opening; otherwise an old Rewarded would make
            // the close callback report a reward for a video closed early.
            status.Value = "视频播放中";
            // Played out, the video rewards and then closes; closed early, it only closes.
            MySdkController.Instance!.ShowRv(null, () => status.Value = Rewarded,
                () => status.Value = status.Value == Rewarded ? Rewarded : ClosedEarly, () => status.Value = "视频暂不可用");
        });
        steps.Until("奖励视频打开", () => host.Video is not null)
            .Until("看完视频，获得奖励", () => status.Value == Rewarded, patience: 8, seen: () => status.Value)
            .Until("视频自己关掉", () => host.Video is null)
            .Tap("Page/Btn_open")
            .Until("视频又打开", () => host.Video is not null)
            .Tap("Screen/Btn_close")
            .Until("提前关掉的视频不给奖励", () => host.Video is null && status.Value == ClosedEarly, seen: () => status.Value);
    }

    /// <summary>
    /// One opening sends InterstitialEvery requests: 3 gives three calls, while 0 or less still
    /// gives one.
    /// </summary>
    [TestScene("host-interstitial", "桌面宿主：插屏广告，几秒后自动关闭，可提前关闭")]
    static void Interstitial(Scene scene, SceneSteps steps)
    {
        var host = DesktopHostHere();
        Page(scene, "插屏广告", status =>
        {
            // The host shows one on every few requests; ask until it does.
            for (var i = 0; i < Math.Max(1, host.Options.InterstitialEvery); i++) MySdkController.Instance!.ShowInterstitial();
            status.Value = "已请求插屏广告";
        });
        // A null overlay fails the pattern too, and one whose object is already being destroyed
        // counts as gone.
        bool Shown() => host.Interstitial is { IsDestroyed: false, Object.IsDestroying: false };
        steps.Until("插屏广告打开", Shown)
            .Until("三秒后自己关掉", () => !Shown(), patience: InterstitialOverlay.Seconds + 2)
            .Tap("Page/Btn_open")
            .Until("插屏广告又打开", Shown)
            .Tap("Btn_close")
            .Until("关闭按钮马上关掉它", () => !Shown(), patience: 1);
    }

    /// <summary>
    /// Reuses the installed host if it is a DesktopHost; otherwise installs a new one that takes
    /// over the previous host's options, or null if there was none.
    /// </summary>
    static DesktopHost DesktopHostHere()
    {
        if (HostActivity.Instance is DesktopHost desktop) return desktop;
        var host = new DesktopHost(HostActivity.Instance?.Options);
        HostActivity.Install(host);
        return host;
    }

    /// <summary>
    /// The returned text is the same one handed to open, so the steps can read what the callbacks
    /// write.
    /// </summary>
    static Text Page(Scene scene, string label, Action<Text> open)
    {
        var canvas = UiBuilder.Canvas(scene, "Page");
        OverlayKit.Picture(canvas.Transform, "Background", OverlayPictures.Background, new Vector2(1080, 1920));
        var status = OverlayKit.Label(canvas.Transform, "Status", "", 52, OverlayKit.Ink, new Vector2(900, 90), position: new Vector2(0, 200), bold: true);
        var button = UiBuilder.Button(canvas.Transform, "Btn_open", new Vector2(520, 150), new Color(1f, 0.55f, 0.45f), position: new Vector2(0, -60), label: label);
        var image = button.GetComponent<Image>()!;
        (image.Sprite, image.Borders) = (OverlayKit.Picture(OverlayPictures.Button), new SliceBorders(32));
        button.Object.GetComponentBelow<Text>()!.Color = Color.White;
        button.Clicked += () => open(status);
        canvas.Object.AddComponent<OpenAtStart>().Open = () => open(status);
        return status;
    }

    sealed class OpenAtStart : Component
    {
        /// <summary>
        /// Does nothing until Page assigns it, which happens after AddComponent has returned.
        /// </summary>
        public Action Open = () => { };
        protected override void OnStart() => Open();
    }
}
