using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Editor;

/// <summary>
/// The ways into the editor: <c>--edit KEY</c> (or <c>new</c>) once the home panel shows, and F2 on a rope level
/// in play. Levels are saved to <see cref="Target"/> and test-played from <see cref="PlayFolder"/>; the editor
/// hides the game's screens while it shows and gives them, and the home view, back when it closes.
/// </summary>
public sealed class EditorDoor : Component
{
    /// <summary>The key the editor opens on at start; null when the game starts as usual.</summary>
    public string? OpenAtStart { get; set; }
    public LevelFiles Target { get; set; } = null!;
    public LevelFiles PlayFolder { get; set; } = null!;
    /// <summary>Where a level is read from before the content: the player's own folder.</summary>
    public LevelFiles? OwnLevels { get; set; }
    /// <summary>How the level lab starts a headless copy of the game (Ctrl+L in the editor).</summary>
    public Action<Scene, EngineHost>? LabBoot { get; set; }
    LevelEditor? open;
    bool seriesShown;

    public static EditorDoor Install(Scene scene, string? openAtStart, LevelFiles target, LevelFiles playFolder, LevelFiles? ownLevels,
        Action<Scene, EngineHost>? labBoot = null)
    {
        var door = new SceneObject(scene, "EditorDoor").AddComponent<EditorDoor>();
        (door.OpenAtStart, door.Target, door.PlayFolder, door.OwnLevels, door.LabBoot) = (openAtStart, target, playFolder, ownLevels, labBoot);
        return door;
    }

    protected override void OnUpdate()
    {
        if (open is not null || MainUI.instance is not { } shell || GameData.Instance is null) return;
        if (!seriesShown && OwnLevels is { } own && shell.Transform.Find("LoginPanel") is { } home)
        {
            // Once at start and after each editing: the folder is read only when it may have changed.
            seriesShown = true;
            home.Find(OwnSeries.ButtonName)?.Object.Destroy();
            if (OwnSeries.Levels(own).Count > 0) OwnSeries.AddButton(home, own);
        }
        if (OpenAtStart is { } key && shell.Transform.Find("LoginPanel") is { Object.ActiveWithParents: true })
        {
            OpenAtStart = null;
            Open(key);
            return;
        }
        var session = GameManager.instance;
        var playing = session.CurrentLevelGo is not null && session.PlayGameType is PlayGameType.Ropehand_Normal or PlayGameType.Ropehand_Hard;
        if (playing && Host.Keys.Any(k => k.Key == EditKey.F2) && session.CurrentHandLevelReference is { } level)
        {
            shell.BackMain();
            Open(level.RuntimeKey);
        }
    }

    void Open(string key)
    {
        var plan = Read(key);
        if (plan is null) return;
        var shell = MainUI.instance!;
        var camera = (Host.Camera.OrthographicSize, Host.Camera.Position, Host.Camera.Background);
        shell.Object.SetActive(false);
        open = LevelEditor.Open(Object.Scene, plan, Target, PlayFolder, GameData.Loader as ContentLoader ?? GameContent.Loader);
        open.LabBoot = LabBoot;
        var host = Host;
        host.KeepOpen = open.AskBeforeWindowCloses;
        open.Closed = () =>
        {
            host.KeepOpen = null;
            open = null;
            seriesShown = false;
            (Host.Camera.OrthographicSize, Host.Camera.Position, Host.Camera.Background) = camera;
            shell.Object.SetActive(true);
        };
    }

    /// <summary>The level to edit: a new one, the player's own, else the shipped one; a key with neither says so once.</summary>
    LevelPlan? Read(string key)
    {
        if (key == "new") return new LevelPlan { Key = NewKey() };
        foreach (var files in new[] { OwnLevels, new LevelFiles(ContentRoot.FindDefault().FullPath) }.OfType<LevelFiles>())
        {
            if (!files.Has(key)) continue;
            try { return files.Read(key); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
            {
                Log.Error($"--edit {key}: {files.DataFile(key)} cannot be read: {e.Message}");
                return null;
            }
        }
        Log.Error($"--edit {key}: no rope level of that name (a data file in data/levels with its scene template)");
        return null;
    }

    /// <summary>The first free key of the player's own series, own_01, own_02, ...</summary>
    string NewKey()
    {
        for (var i = 1; ; i++)
        {
            var key = $"own_{i:00}";
            if (!Target.Has(key) && !Target.Drafts.Has(key)) return key;
        }
    }
}
