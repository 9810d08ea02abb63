/*
 * Plays through the life of a level in the editor: making, test-playing, saving, reopening and
 * checking it. Tests work with two LevelFiles, one for the player's own saved levels and one for
 * the play folder used by test-plays, and Boot gives both to the game. The editor is opened either
 * directly by OpenNew or, once EditorDoor.Install has run, by F2 in a level. Scripts go in through
 * bed.PlayLines, and the results are read from the editor's plan and status, the folders and the
 * game's screens.
 */
using Ropehand.Engine.UI;
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.Editor;
using Ropehand.Game.Launch;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// A new level made in the editor by script lines alone, as a player's mouse and keys would: a peg, a target and
/// the basket moved, test-played to a win that is kept, saved to a levels folder, and then entered from the home panel's
/// 自制关卡 button and played from the saved files with the line the editor recorded.
/// </summary>
public sealed class LevelEditorTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ropehand-levels-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// The play folder is listed before the player's own folder.
    /// </summary>
    SessionBed Boot(string play) => new(withScreens: true, levelFolders: [play, folder.FullName]);

    [Fact]
    public void A_level_built_by_taps_and_drags_test_played_and_saved_is_won_by_its_recorded_line()
    {
        // The path goes up from the temporary folder and names a sibling, so test-play files stay
        // out of the folder that saves are checked in.
        var play = Path.Combine(folder.FullName, "..", folder.Name + "-play");
        var own = new LevelFiles(folder.FullName);
        using (var bed = Boot(play))
        {
            var editor = OpenNew(bed, own, new LevelFiles(play));
            // With no stamina the test-play must still start, and the count is still 0 at the end:
            // trying out a level costs none.
            bed.Stamina = 0;
            // Key 2 places the target at (0, 40) and key 1 the peg at (20, 0). The basket is then
            // dragged from (0, -70) to (-10, -75), and f5 starts the test-play.
            bed.PlayLines("""
                @1 type 2
                @2 press world 0 40
                @3 release
                @4 type 1
                @5 press world 20 0
                @6 release
                @8 press world 0 -70
                @9 move world -5 -72
                @10 move world -10 -75
                @11 release
                @12 type d
                @14 key f5
                """);
            // World (-10, -75) over ten gives the plan's (-1, -7.5).
            Assert.Equal(new Spot(-1, -7.5), editor.Plan.Anchor);
            Assert.Single(editor.Plan.Pieces, p => p.Kind == PieceKind.Peg);
            bed.Settle();
            Assert.False(editor.Object.ActiveFlag, "the editor gives the screen to the level while it is test-played");
            Assert.StartsWith("<size=48>自制 -01-</size>", PlayingGame.Instance.Txt_title!.Value);
            // The hand is pulled from just above the moved basket to the target: pressed at frame
            // 20, there at frame 65, let go at 85.
            bed.PlayLines(Drag(from: (-10, -66), to: (0, 40), startFrame: 20, frames: 45, hold: 20));
            // The editor comes back by itself once the level is decided; 600 rounds keep a stuck
            // level from hanging the test.
            for (var i = 0; i < 600 && !editor.Object.ActiveFlag; i++) bed.Game.Frames();
            // Only feeds the failure message below.
            var end = bed.Session.CurrentLevelGo?.GetComponentBelow<Ropehand.Game.Rope.ropeEnd>(includeInactive: true);
            Assert.True(editor.Object.ActiveFlag, $"the editor comes back after the level is decided {bed.Session.CurrentLevelGo?.Name} {end?.Transform.Position} {end?.target?.Object.Name} {string.Join("|", bed.Game.Logs.Texts(Ropehand.Engine.Core.LogLevel.Info).TakeLast(8))}");
            Assert.True(editor.LastPlay?.Won, $"the test-play is won: {editor.Status}");
            Assert.Equal(0, bed.Stamina);
            bed.PlayLines("""
                @1 type k
                @2 key ctrl+s
                """);
            Assert.Equal("已保存", editor.Status);
            Assert.NotEmpty(editor.Plan.TipDots);
            // The k key put the tip dots in as one step and the save added none, so one undo takes
            // just the dots away. The saved file is not touched by it.
            bed.PlayLines("@1 key ctrl+z\n");
            Assert.Empty(editor.Plan.TipDots);
            Assert.True(own.Has(editor.Plan.Key));
            Assert.False(new LevelFiles(play).Has(editor.Plan.Key), "a test-play leaves nothing in the play folder");
        }
        // A second game, booted after the first is disposed, has nothing in memory of the editor's
        // work, so what it plays must come from the saved files.
        using var game = Boot(play);
        EditorDoor.Install(MainUI.instance!.Object.Scene, null, own, new LevelFiles(play), own);
        game.Game.Frames(2);
        game.Tap($"LoginPanel/{OwnSeries.ButtonName}");
        // The series opens on its levels in the level selection, every one of them open.
        var grid = MainUI.instance!.Transform.Find("SelectLevel/bg/ScrollView/View/Content")!;
        // Hidden children of the grid are skipped, so only items the player can see are counted.
        var shown = grid.Children.Where(c => c.Object.ActiveFlag).Select(c => c.Object.GetComponent<LevelItem>()!).ToList();
        Assert.Equal(["own_01"], shown.Select(i => i._handLevel?.RuntimeKey));
        shown[0].GetComponent<Button>()!.Click();
        game.Settle();
        Assert.Equal("own_01", game.Session.CurrentHandLevelReference?.RuntimeKey);
        Assert.NotNull(game.Session.CurrentLevelGo);
        // The result can be null as well as false; comparing with true makes both fail.
        Assert.True(game.PlayToSettlement(own.LineFile("own_01", "win"), graceSeconds: 8) == true, "the recorded line wins the saved level");
    }

    [Fact]
    public void A_level_the_check_would_refuse_is_saved_as_a_draft_beside_the_folder_never_in_it()
    {
        var play = Path.Combine(folder.FullName, "..", folder.Name + "-play");
        var own = new LevelFiles(folder.FullName);
        using var bed = Boot(play);
        var editor = OpenNew(bed, own, new LevelFiles(play));
        // The new plan has nothing but its key, so it has no target and saving sends it to the
        // drafts.
        bed.PlayLines("@1 key ctrl+s\n");
        Assert.False(own.Has(editor.Plan.Key));
        Assert.True(own.Drafts.Has(editor.Plan.Key), "a level with no target waits in the drafts");
        Assert.Contains(LevelWarnings.Of(editor.Plan, editor.Content), w => w.Text == "关卡还没有目标");
        // The drafts lie beside the temporary folder, so Dispose would not remove them.
        Directory.Delete(own.Drafts.Folder, recursive: true);

        // Leaving with unsaved changes asks first: the first Esc only warns.
        bed.PlayLines("@1 type 3\n@2 press world 0 0\n@3 release\n@4 key esc\n");
        Assert.False(editor.Object.IsDestroying, editor.Status);
        // So does the window's close button: the first press is held back, the second closes.
        bed.PlayLines("@1 press world 20 20\n@2 release\n");
        // True means the window must stay open. The first call gives the warning, and the second
        // finds it given and lets the window close.
        Assert.True(editor.AskBeforeWindowCloses());
        Assert.False(editor.AskBeforeWindowCloses());
        // One Esc is enough now, as the player has already been warned about the same unsaved
        // work.
        bed.PlayLines("@1 key esc\n");
        // Either state will do, because the object may still be waiting for its removal.
        Assert.True(editor.Object.IsDestroyed || editor.Object.IsDestroying);
        Assert.True(SessionBed.Shown("LoginPanel"), "the home panel is back");
    }

    [Fact]
    public void F2_on_a_level_in_play_opens_the_editor_on_it_and_Esc_brings_the_home_panel_back()
    {
        var play = Path.Combine(folder.FullName, "..", folder.Name + "-play");
        var own = new LevelFiles(folder.FullName);
        using var bed = Boot(play);
        // This is what makes F2 work in a level; the tests that use OpenNew alone go without it.
        EditorDoor.Install(MainUI.instance!.Object.Scene, null, own, new LevelFiles(play), own);
        var level = SessionBed.Normal(3);
        level.SetState(1);
        bed.Session.LoadHandLevel(level);
        bed.Settle();
        bed.PlayLines("@1 key f2\n");
        var editor = bed.Session.Object.Scene.FindRoot("LevelEditor")?.GetComponent<LevelEditor>();
        Assert.NotNull(editor);
        Assert.Equal("normal_03", editor.Plan.Key);
        // Opening the editor has to unload the level in play, or two would share the scene.
        Assert.Null(bed.Session.CurrentLevelGo);
        Assert.False(MainUI.instance.Object.ActiveFlag, "the game's screens hide under the editor");
        bed.PlayLines("@1 key esc\n");
        Assert.True(SessionBed.Shown("LoginPanel"), "Esc with nothing changed leaves at once, to the home panel");
    }

    [Fact]
    public void Ctrl_L_runs_the_level_lab_on_the_level_being_edited_beside_the_game_once_it_has_a_winning_line()
    {
        var play = Path.Combine(folder.FullName, "..", folder.Name + "-play");
        var own = new LevelFiles(folder.FullName);
        using var bed = Boot(play);
        var fresh = OpenNew(bed, own, new LevelFiles(play));
        fresh.LabBoot = BootScene.Build;
        // A new level has no winning line, so the lab must not start; the status asks the player
        // to test-play and win once first.
        bed.PlayLines("@1 key ctrl+l\n");
        Assert.StartsWith("先试玩并赢一次", fresh.Status);
        fresh.Close();

        // The boot function is handed over here so that the editor F2 opens can start the lab's
        // own games.
        EditorDoor.Install(MainUI.instance!.Object.Scene, null, own, new LevelFiles(play), own, BootScene.Build);
        var level = SessionBed.Normal(9);
        level.SetState(1);
        bed.Session.LoadHandLevel(level);
        bed.Settle();
        // A shipped level already has a winning line, so the lab starts without a test-play.
        bed.PlayLines("@1 key f2\n@3 key ctrl+l\n");
        var editor = bed.Session.Object.Scene.FindRoot("LevelEditor")!.GetComponent<LevelEditor>()!;
        Assert.StartsWith("正在检验", editor.Status);
        // Real time is measured, not game time, because the lab runs beside this game. Frames keep
        // the editor's status up to date and the short sleep leaves the processor to the lab.
        // After a minute the loop ends and the next check fails on the unchanged status.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (editor.Status.StartsWith("正在检验", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            bed.Game.Frames();
            Thread.Sleep(5);
        }
        // The status says that the check passed: the straight drag loses and the random drags win.
        Assert.StartsWith("检验通过：直线拖动输，随机拖动赢", editor.Status);
        Assert.Equal("normal_09", editor.Plan.Key);

        // A shipped level test-played keeps its series and number on the HUD.
        bed.PlayLines("@1 key f5\n");
        bed.Settle();
        Assert.StartsWith("<size=48>主线 -09-</size>", PlayingGame.Instance.Txt_title!.Value);
    }

    /// <summary>A straight drag at a steady pace, held at its end and let go, as a player pulls the hand to a target.</summary>
    static string Drag((float X, float Y) from, (float X, float Y) to, int startFrame, int frames, int hold)
    {
        var lines = new System.Text.StringBuilder($"@{startFrame} press world {from.X} {from.Y}\n");
        for (var i = 1; i <= frames; i++)
        {
            // Runs from 1/frames to exactly 1, so the last move lands on the end point. From y -66
            // to 40 in 45 frames the first move is at -63.64.
            var t = (float)i / frames;
            lines.Append(System.FormattableString.Invariant($"@{startFrame + i} move world {from.X + (to.X - from.X) * t:0.##} {from.Y + (to.Y - from.Y) * t:0.##}\n"));
        }
        return lines.Append($"@{startFrame + frames + hold} release\n").ToString();
    }

    /// <summary>
    /// Opens the editor on an empty plan with the home screens hidden. The Closed callback shows
    /// them again, which a test that leaves the editor relies on.
    /// </summary>
    static LevelEditor OpenNew(SessionBed bed, LevelFiles own, LevelFiles play)
    {
        MainUI.instance!.Object.SetActive(false);
        var editor = LevelEditor.Open(MainUI.instance.Object.Scene, new LevelPlan { Key = "own_01" }, own, play, (ContentLoader)GameData.Loader!);
        editor.Closed = () => MainUI.instance!.Object.SetActive(true);
        bed.Game.Frames(2);
        return editor;
    }
}
