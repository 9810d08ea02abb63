using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Host;

/// <summary>
/// The desktop's rewarded video: a short animated clip of the game's own pictures with a
/// countdown and a close button. Played to the end it ends as a reward (and closes itself a
/// moment later); closed before that it ends as a close. Runs on the main thread.
/// </summary>
sealed class RewardedVideoOverlay : Component
{
    /// <summary>How long "reward granted" stays up before the video closes itself.</summary>
    const float ThanksSeconds = 0.8f;
    const float CycleSeconds = 2.4f;

    float seconds, played;
    Action<RvAnswer> ended = null!;
    Text countdown = null!, caption = null!;
    Image progress = null!;
    LayoutBox gem = null!, hand = null!, logo = null!;
    bool finished, closed;

    public static RewardedVideoOverlay Open(float seconds, Action<RvAnswer> ended)
    {
        RewardedVideoOverlay? overlay = null;
        var shown = OverlayKit.Open("RewardedVideo", () => overlay!.CloseEarly());
        overlay = shown.Shown.AddComponent<RewardedVideoOverlay>();
        (overlay.seconds, overlay.ended) = (Math.Max(0.1f, seconds), ended);
        overlay.Build(shown.Content);
        return overlay;
    }

    public bool IsFinished => finished;

    /// <summary>The close button: a reward once the video has played out, else only a close.</summary>
    public Button CloseButton { get; private set; } = null!;

    void Build(Transform root)
    {
        var card = OverlayKit.Sliced(root, "Card", OverlayPictures.Panel, 32, new Vector2(960, 1560), OverlayKit.Cream).Transform;
        var screen = OverlayKit.Picture(card, "Screen", OverlayPictures.Background, new Vector2(880, 1320), new Vector2(0.5f, 1), new Vector2(0, -40));
        screen.Object.AddComponent<RectClip>();
        logo = OverlayKit.Picture(screen.Transform, "Logo", OverlayPictures.Logo, new Vector2(540, 360), new Vector2(0.5f, 1), new Vector2(0, -150)).Rect;
        OverlayKit.Picture(screen.Transform, "Goal", OverlayPictures.Goal, new Vector2(160, 160), new Vector2(0.5f, 0), new Vector2(0, 150));
        gem = OverlayKit.Picture(screen.Transform, "Gem", OverlayPictures.TargetGem, new Vector2(96, 96)).Rect;
        hand = OverlayKit.Picture(screen.Transform, "Hand", OverlayPictures.HandOpen, new Vector2(128, 128)).Rect;
        caption = OverlayKit.Label(screen.Transform, "Caption", "拖动绳索，抓住宝石！", 52, OverlayKit.Ink, new Vector2(820, 80), new Vector2(0.5f, 1), new Vector2(0, -540), bold: true);

        var pill = OverlayKit.Sliced(screen.Transform, "Countdown", OverlayPictures.ToastBg, 32, new Vector2(220, 84), new Color(0.16f, 0.18f, 0.24f, 0.8f), new Vector2(0, 1), new Vector2(24, -24)).Transform;
        countdown = OverlayKit.Label(pill, "Txt_time", "", 40, Color.White, new Vector2(200, 70));
        CloseButton = OverlayKit.CloseButton(screen.Transform, new Vector2(-20, -20));
        CloseButton.Clicked += CloseEarly;

        OverlayKit.Sliced(card, "Track", OverlayPictures.BarBackground, 16, new Vector2(800, 44), Color.White, new Vector2(0.5f, 0), new Vector2(0, 120));
        progress = OverlayKit.Sliced(card, "Bar", OverlayPictures.BarFill, 16, new Vector2(800, 44), Color.White, new Vector2(0.5f, 0), new Vector2(0, 120));
        OverlayKit.Label(card, "Hint", "看完视频即可获得奖励", 40, OverlayKit.Ink, new Vector2(860, 60), new Vector2(0.5f, 0), new Vector2(0, 40));
        Show();
    }

    protected override void OnUpdate()
    {
        if (closed) return;
        // The game is paused under the video; the video runs on the frames.
        played += Host.Time.UnscaledDeltaTime;
        if (!finished && played >= seconds)
        {
            finished = true;
            caption.Value = "奖励已获得！";
        }
        if (finished && played >= seconds + ThanksSeconds) Close(RvAnswer.Reward);
        else Show();
    }

    /// <summary>The clip: the hand carries the gem along an arc to the basket and drops it in, over and over.</summary>
    void Show()
    {
        var left = Math.Max(0, seconds - played);
        countdown.Value = finished ? "已完成" : $"{Math.Ceiling(left):0} 秒";
        progress.FillAmount = Math.Clamp(played / seconds, 0, 1);
        var phase = played % CycleSeconds / CycleSeconds;
        var carry = Math.Min(phase / 0.7f, 1f);
        var held = new Vector2(-300 + 300 * carry, -60 - 140 * carry + 110 * MathF.Sin(MathF.PI * carry));
        hand.PivotPosition = held + new Vector2(-70, 0);
        var fall = Math.Max(0, phase - 0.7f) / 0.3f;
        gem.PivotPosition = held + new Vector2(0, -fall * fall * 290);
        gem.GetComponent<Image>()!.Color = new Color(1, 1, 1, 1 - fall);
        var pulse = 1 + 0.04f * MathF.Sin(played * 5);
        logo.Transform.LocalScale = new Vector3(pulse, pulse, 1);
    }

    /// <summary>The close button and Esc: a reward once the video has played out, else only a close.</summary>
    void CloseEarly() => Close(finished ? RvAnswer.Reward : RvAnswer.Close);

    void Close(RvAnswer answer)
    {
        if (closed) return;
        closed = true;
        Object.Destroy();
        ended(answer);
    }
}
