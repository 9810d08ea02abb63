/*
 * Shows a card over the paused game until its time runs out, its button is pressed or the panel is
 * dismissed. Open attaches this component to the new overlay and has Build fill the card, then
 * OnUpdate counts up and refreshes the label. Each way out ends in Close, which destroys the whole
 * overlay.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Host;

/// <summary>
/// The desktop's interstitial: a short card between levels that closes itself after a few
/// seconds, or at once with its close button. It reports nothing to the game. Main thread.
/// </summary>
sealed class InterstitialOverlay : Component
{
    public const float Seconds = 3f;

    float shown;
    Text countdown = null!;

    public Button CloseButton { get; private set; } = null!;

    public static InterstitialOverlay Open()
    {
        InterstitialOverlay? overlay = null;
        // The lambda captures the variable, not its present null, so overlay must be assigned
        // before the first dismissal.
        var shown = OverlayKit.Open("Interstitial", () => overlay!.Close());
        overlay = shown.Shown.AddComponent<InterstitialOverlay>();
        overlay.Build(shown.Content);
        return overlay;
    }

    void Build(Transform root)
    {
        var card = OverlayKit.Sliced(root, "Card", OverlayPictures.Panel, 32, new Vector2(860, 1000), OverlayKit.Cream).Transform;
        OverlayKit.Label(card, "Title", "休息一下", 72, OverlayKit.Ink, new Vector2(700, 100), new Vector2(0.5f, 1), new Vector2(0, -70), bold: true);
        OverlayKit.Picture(card, "Logo", OverlayPictures.Logo, new Vector2(600, 400), new Vector2(0.5f, 0.5f), new Vector2(0, 40));
        OverlayKit.Label(card, "Text", "喝口水，马上回来继续闯关", 44, OverlayKit.Ink, new Vector2(760, 70), new Vector2(0.5f, 0), new Vector2(0, 170));
        countdown = OverlayKit.Label(card, "Txt_time", "", 36, new Color(0.45f, 0.47f, 0.52f), new Vector2(700, 60), new Vector2(0.5f, 0), new Vector2(0, 80));
        CloseButton = OverlayKit.CloseButton(card, new Vector2(-24, -24));
        CloseButton.Clicked += Close;
        Show();
    }

    protected override void OnUpdate()
    {
        // Unscaled time, so the count does not hang on the time scale of the paused game.
        shown += Host.Time.UnscaledDeltaTime;
        if (shown >= Seconds) Close();
        else Show();
    }

    /// <summary>
    /// Rounded up: at 2.1 seconds shown, the 0.9 left reads 1; 0 never appears, as OnUpdate closes
    /// first.
    /// </summary>
    void Show() => countdown.Value = $"{Math.Ceiling(Seconds - shown):0} 秒后自动关闭";

    void Close()
    {
        // Several exits can reach this for one overlay, so later calls do nothing.
        if (!Object.IsDestroying) Object.Destroy();
    }
}
