/*
 * Names the pictures that overlays such as RewardedVideoOverlay hand to OverlayKit, each marked as
 * a picture's name for the content check, so a picture renamed in the content needs its string
 * changed here too.
 */
using Ropehand.Engine.Content;

namespace Ropehand.Game.Host;

/// <summary>The pictures the stand-in host's overlays show; the content check makes sure each is there.</summary>
static class OverlayPictures
{
    [ContentName(AssetKind.Picture)] public const string Background = "bg_home";
    [ContentName(AssetKind.Picture)] public const string BarBackground = "bar_bg";
    /// <summary>
    /// Laid over BarBackground at the same size and place; the rewarded video raises its FillAmount
    /// from 0 to 1 as it plays.
    /// </summary>
    [ContentName(AssetKind.Picture)] public const string BarFill = "bar_fill";
    [ContentName(AssetKind.Picture)] public const string Button = "button";
    [ContentName(AssetKind.Picture)] public const string ButtonRound = "button_round";
    [ContentName(AssetKind.Picture)] public const string Goal = "goal";
    [ContentName(AssetKind.Picture)] public const string HandOpen = "shou1_you";
    [ContentName(AssetKind.Picture)] public const string IconClose = "icon_close";
    [ContentName(AssetKind.Picture)] public const string Logo = "logo";
    [ContentName(AssetKind.Picture)] public const string Panel = "panel";
    [ContentName(AssetKind.Picture)] public const string TargetGem = "target_gem";
    [ContentName(AssetKind.Picture)] public const string ToastBg = "toast_bg";
}
