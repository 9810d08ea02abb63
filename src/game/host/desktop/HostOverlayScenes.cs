/*
 * Builds two test pages that drive the host's overlays through MySdkController, as the game does.
 * Both scenes hand Page an action, which runs once from OpenAtStart's OnStart and again on each
 * button click. The action receives the status label, so callbacks arriving later can still write
 * to it.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Engine;

namespace Ropehand.Game.Host;

/// <summary>The host's overlays over a plain home background, each opened at the first frame and again with its button.</summary>
static class HostOverlayScenes
{
    [TestScene("host-video", "桌面宿主：奖励视频（倒计时、关闭按钮），看完获得奖励")]
    static void Video(Scene scene) => Page(scene, "看奖励视频", status => MySdkController.Instance!.ShowRv(null,
        () => status.Value = "获得奖励", () => status.Value += "，视频已关闭", () => status.Value = "视频暂不可用"));

    [TestScene("host-interstitial", "桌面宿主：插屏广告，几秒后自动关闭，可提前关闭")]
    static void Interstitial(Scene scene) => Page(scene, "插屏广告", status =>
    {
        // The host shows one on every few requests; ask until it does.
        var host = HostActivity.Instance!;
        // As many requests in a row as InterstitialEvery include one that shows, wherever the
        // host's count stood: with 3, one of the three. Max still sends one request when the
        // setting is zero or less.
        for (var i = 0; i < Math.Max(1, host.Options.InterstitialEvery); i++) MySdkController.Instance!.ShowInterstitial();
        status.Value = "已请求插屏广告";
    });

    static void Page(Scene scene, string label, Action<Text> open)
    {
        var canvas = UiBuilder.Canvas(scene, "Page");
        OverlayKit.Picture(canvas.Transform, "Background", OverlayPictures.Background, new Vector2(1080, 1920));
        var status = OverlayKit.Label(canvas.Transform, "Status", "", 52, OverlayKit.Ink, new Vector2(900, 90), position: new Vector2(0, 200), bold: true);
        var button = UiBuilder.Button(canvas.Transform, "Btn_open", new Vector2(520, 150), new Color(1f, 0.55f, 0.45f), position: new Vector2(0, -60), label: label);
        var image = button.GetComponent<Image>()!;
        (image.Sprite, image.Borders) = (OverlayKit.Picture(OverlayPictures.Button), new SliceBorders(32));
        button.Object.GetComponentBelow<Text>()!.Color = Color.White;
        button.Clicked += () => open(status);
        // Opening waits for OnStart because the bridge makes the controller only after the scene's
        // components exist; called here, MySdkController.Instance could still be null.
        canvas.Object.AddComponent<OpenAtStart>().Open = () => open(status);
    }

    sealed class OpenAtStart : Component
    {
        public Action Open = () => { };
        protected override void OnStart() => Open();
    }
}
