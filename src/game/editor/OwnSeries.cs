using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Editor;

/// <summary>
/// The 自制关卡 series: the levels of the player's own folder in the order of their keys, never locked, each
/// leading to the next. The home panel shows its button under the three series once the folder holds a level;
/// it opens the level selection on them.
/// </summary>
public static class OwnSeries
{
    public const string ButtonName = "Btn_own";
    [ContentName(AssetKind.Picture)] const string ButtonPicture = "button";
    static readonly Color Teal = new(0.24f, 0.62f, 0.66f);

    public static List<HandLevelInfoReference> Levels(LevelFiles folder)
    {
        var data = Path.Combine(folder.Folder, "data", "levels");
        var keys = Directory.Exists(data)
            ? Directory.GetFiles(data, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Where(folder.Has).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        var levels = keys.Select(k => new HandLevelInfoReference(k)).ToList();
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].Init(i);
            if (i > 0) levels[i - 1].SetNextLevel(levels[i]);
        }
        return levels;
    }

    /// <summary>The folder's levels, each opened if it never was: a player's own levels are never locked.</summary>
    public static List<HandLevelInfoReference> Opened(LevelFiles folder)
    {
        var levels = Levels(folder);
        foreach (var level in levels.Where(l => l.State == 0)) level.SetState(1);
        return levels;
    }

    /// <summary>Puts the series' button on the home panel, between the three series and the rewards.</summary>
    public static Button AddButton(Transform homePanel, LevelFiles folder)
    {
        var button = UiBuilder.Button(homePanel, ButtonName, new Vector2(520, 104), Teal, new Vector2(0.5f, 0), new Vector2(0, 332));
        if (button.GetComponent<Image>() is { } look)
            (look.Sprite, look.Borders) = (GameContent.Loader.PictureOrNothing(ButtonPicture), new SliceBorders(32));
        var label = UiBuilder.Label(button.Transform, $"自制关卡（{Levels(folder).Count}）", 44, Color.White);
        label.Font = Fonts.Bold;
        button.Clicked += () =>
        {
            if (MainUI.instance?.SelectLevelPanel is not { } selection) return;
            PanelMotion.Open(selection.Object);
            selection.ShowLevels(Opened(folder));
        };
        return button;
    }
}
