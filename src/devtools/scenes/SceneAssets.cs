/*
 * Holds the content names that the visual test scenes look up, each tagged with its kind. Scenes
 * pass the picture names to helpers such as SceneKit.Picture, and the template name to the
 * loader's InstantiateAsync. The string is what the lookup uses, so editing it changes which asset
 * is asked for, while the constant itself can be renamed freely.
 */
using Ropehand.Engine.Content;

namespace Ropehand.DevTools.Scenes;

/// <summary>The pictures and templates the visual test scenes show; the content check makes sure each is there.</summary>
static class SceneAssets
{
    [ContentName(AssetKind.Picture)] public const string Anchor = "anchor";
    [ContentName(AssetKind.Picture)] public const string BarBackground = "bar_bg";
    [ContentName(AssetKind.Picture)] public const string BarFill = "bar_fill";
    [ContentName(AssetKind.Picture)] public const string Button = "button";
    [ContentName(AssetKind.Picture)] public const string Enemy = "enemy";
    [ContentName(AssetKind.Picture)] public const string HandOpen = "shou1_you";
    [ContentName(AssetKind.Picture)] public const string IconStamina = "icon_stamina";
    /// <summary>
    /// The clip scene swaps HandOpen for this one and waits for the sprite to differ, so the two
    /// must name different pictures.
    /// </summary>
    [ContentName(AssetKind.Picture)] public const string HandGrab = "shou2_you";
    [ContentName(AssetKind.Picture)] public const string LevelItem = "level_item";
    [ContentName(AssetKind.Picture)] public const string Panel = "panel";
    [ContentName(AssetKind.Picture)] public const string Peg = "peg";
    [ContentName(AssetKind.Picture)] public const string StateOk = "state_ok";
    [ContentName(AssetKind.Picture)] public const string StateNew = "state_new";
    [ContentName(AssetKind.Picture)] public const string SwitchOn = "kai";
    [ContentName(AssetKind.Picture)] public const string SwitchOff = "guan";
    [ContentName(AssetKind.Picture)] public const string TargetFruit = "target_fruit";
    [ContentName(AssetKind.Picture)] public const string TargetGem = "target_gem";
    [ContentName(AssetKind.Picture)] public const string TargetKey = "target_key";
    [ContentName(AssetKind.Picture)] public const string Thorns = "thorns";
    /// <summary>
    /// Instantiated as a scene object, not fetched as a sprite.
    /// </summary>
    [ContentName(AssetKind.Template)] public const string LoadingCard = "loading_card";
}
