/*
 * Drives the level editor with scripted keys and pointer moves on a copy of a shipped level, and
 * compares the plan before and after. The constructor boots the game, hides the home screens and
 * opens the editor; Script then plays lines in it, filling in the target's position. Since
 * editor.Plan is replaced and not altered in place, a plan kept from earlier can be compared with
 * the one after undo or redo.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.Editor;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>Each key of the editor changes what it says, and every change undoes and redoes as one step.</summary>
public sealed class EditorKeysTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ropehand-keys-");
    readonly SessionBed bed;
    readonly LevelEditor editor;

    public EditorKeysTests()
    {
        // The bed must come first: MainUI.instance and GameData.Loader, used below, are there only
        // once the game has booted.
        bed = new SessionBed(withScreens: true, levelFolders: [folder.FullName]);
        var files = new LevelFiles(folder.FullName);
        MainUI.instance!.Object.SetActive(false);
        // The plan is read from the shipped content but the editor is given the temporary folder
        // for its files, so a save cannot touch the shipped level.
        editor = LevelEditor.Open(MainUI.instance.Object.Scene, new LevelFiles(ContentRoot.FindDefault().FullPath).Read("normal_12"), files, files,
            (ContentLoader)GameData.Loader!);
        bed.Game.Frames(2);
    }

    public void Dispose()
    {
        // The game goes before the folder it was given as a levels folder.
        bed.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>"TX TY" in a line is the world point of the level's winning target.</summary>
    void Script(string lines)
    {
        if (lines.Contains("TX TY", StringComparison.Ordinal))
        {
            // Looked up at each call, so after a drag the words stand for the target's new place.
            var target = editor.Plan.Pieces.First(p => p.Kind == PieceKind.Target && p.Call == "Win").At;
            // Plan units are ten world units, so a target at x 0.25 is pressed at 2.5. The
            // invariant format keeps a decimal point whatever the machine's language.
            lines = lines.Replace("TX TY", FormattableString.Invariant($"{target.X * 10} {target.Y * 10}"), StringComparison.Ordinal);
        }
        bed.PlayLines(lines);
    }

    /// <summary>
    /// A row is a script and a word for the failure message. Keys that act on a piece come after a
    /// press and release on the target, which selects it.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "@1 type h", "hand" },
        { "@1 type d", "direct" },
        { "@1 type o", "goal" },
        { "@1 type b", "background" },
        { "@1 type m", "music" },
        { "@1 type w", "win sound" },
        { "@1 key enter\n@2 type 绳\n@3 key enter", "title" },
        { "@1 press world TX TY\n@2 release\n@3 type ]", "radius" },
        { "@1 press world TX TY\n@2 release\n@3 type t", "call" },
        { "@1 press world TX TY\n@2 release\n@3 type p", "picture" },
        { "@1 press world TX TY\n@2 release\n@3 type f", "follow" },
        { "@1 press world TX TY\n@2 release\n@3 key up", "nudge" },
        { "@1 press world TX TY\n@2 release\n@3 key delete", "delete" },
        { "@1 press world TX TY\n@2 move world 10 45\n@3 move world 20 50\n@4 release", "drag" },
        { "@1 press world 0 -70\n@2 move world 10 -70\n@3 release", "anchor" },
        { "@1 type 4\n@2 press world -40 60\n@3 release", "place" },
    };

    [Theory, MemberData(nameof(Changes))]
    public void A_change_undoes_and_redoes_as_one_step(string lines, string what)
    {
        var before = editor.Plan;
        Script(lines);
        // The drag rows move the pointer several times between press and release, yet a single
        // undo must bring back the plan from before the press.
        var after = editor.Plan;
        Assert.True(after != before, $"{what} changes the level");
        Script("@1 key ctrl+z");
        Assert.Equal(before, editor.Plan);
        Script("@1 key ctrl+y");
        Assert.Equal(after, editor.Plan);
        // The second round tries the other redo shortcut, ctrl+shift+z.
        Script("@1 key ctrl+z\n@2 key ctrl+shift+z");
        Assert.Equal(after, editor.Plan);
    }

    [Fact]
    public void A_drag_snaps_to_the_grid_and_the_grid_key_lets_it_go_free()
    {
        LevelPiece Target() => editor.Plan.Pieces.First(p => p.Kind == PieceKind.Target && p.Call == "Win");
        var start = Target().At;
        Script("@1 press world TX TY\n@2 move world TX TY\n@3 release");
        // The pointer ends 0.31 and 0.12 plan units from the start; on a grid of 0.25 these snap
        // to 0.25 and 0.
        Script(FormattableString.Invariant($"@1 press world TX TY\n@2 move world {start.X * 10 + 3.1} {start.Y * 10 + 1.2}\n@3 release"));
        Assert.Equal(start + new Spot(0.25, 0), Target().At);
        // With the grid off the same kind of drag keeps its 0.61, which a snap would have turned
        // into 0.5.
        Script(FormattableString.Invariant($"@1 type g\n@2 press world TX TY\n@3 move world {start.X * 10 + 6.1} {start.Y * 10 + 1.2}\n@4 release"));
        Assert.Equal(start.X + 0.61, Target().At.X, 3);
    }

    [Fact]
    public void An_enemy_gets_a_corner_where_the_pointer_is_and_loses_its_last_with_backspace()
    {
        var enemyAt = editor.Plan.Pieces.First(p => p.Kind == PieceKind.Enemy).At;
        // The release selects the enemy; the pointer then moves on with no button down, and the
        // key puts the corner where it rests.
        Script($"@1 press world {enemyAt.X * 10} {enemyAt.Y * 10}\n@2 release\n@3 move world {enemyAt.X * 10 + 20} {enemyAt.Y * 10 + 10}\n@4 type e");
        var enemy = editor.SelectedPiece!;
        // Corners are kept relative to the enemy: 20 and 10 world units away become 2 and 1.
        Assert.Equal(new Spot(2, 1), enemy.Path[^1]);
        Script("@1 key backspace");
        // The piece read before the key still holds the longer path, so its length less one is
        // what must remain.
        Assert.Equal(enemy.Path.Length - 1, editor.SelectedPiece!.Path.Length);
    }
}
