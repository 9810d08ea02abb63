using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Game.Catalog;
using Ropehand.Game.Editor;

namespace Ropehand.Game.Launch;

/// <summary>
/// Where the level editor saves (the content folder, or --levels-dir) and test-plays (a folder in the save
/// folder), both listed before the shipped content so the game loads what was saved or is being tried.
/// </summary>
sealed class EditorPlaces
{
    LevelFiles target = null!;
    LevelFiles? own;
    LevelFiles play = null!;

    public static EditorPlaces For(LaunchOptions options, AppInfo app)
    {
        var places = new EditorPlaces { own = options.LevelsDir is { } dir ? new LevelFiles(dir) : null };
        places.target = places.own ?? new LevelFiles(ContentRoot.FindDefault().FullPath);
        places.play = new LevelFiles(Path.Combine(app.DataDirectory, "editor-play"));
        // It holds only the level being test-played; one left by a run that ended mid-play would stand in for a shipped level.
        places.play.Clear();
        var folders = new List<string>();
        foreach (var folder in new[] { places.play.Folder, places.own?.Folder }.OfType<string>())
        {
            try
            {
                Directory.CreateDirectory(folder);
                folders.Add(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"the levels folder {folder} cannot be made ({e.Message}); its levels are left out");
            }
        }
        GameContent.OwnLevelFolders = [.. folders];
        if (options.Edit is { } key && key != "new" && places.own?.Has(key) != true && !new LevelFiles(ContentRoot.FindDefault().FullPath).Has(key))
            throw new LaunchRefused($"--edit: no rope level '{key}' (a data file in data/levels with its scene template); give a level's key, as normal_05, or new");
        return places;
    }

    public void Install(Scene scene, string? openAtStart) => EditorDoor.Install(scene, openAtStart, target, play, own, BootScene.Build);
}
