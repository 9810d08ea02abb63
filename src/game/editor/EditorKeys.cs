/*
 * Turns a key press into an action on the LevelEditor, which passes in the frame's keys one by one
 * before it handles the pointer. Apply tries the title being typed first, then commands and
 * special keys, and last the plain letters in Letter. Edits build a new plan and go through Change
 * or ChangeSelected, so they land in the undo history; the tool, the grid switch and the selection
 * are set on the editor directly and are not undone. The state lives in the editor, and this class
 * holds only the fixed lists that keys step through.
 */
using Ropehand.Engine.Input;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Editor;

/// <summary>What each key does in the editor; the screen lists them (<see cref="EditorScreen.Keys"/>).</summary>
static class EditorKeys
{
    /// <summary>
    /// Indexed by digit key, so the order must match the 1–6 list in EditorScreen.Keys: '3' gives
    /// index 2, Marker. A kind added here also needs the range in Letter widened.
    /// </summary>
    static readonly PieceKind[] Tools = [PieceKind.Peg, PieceKind.Target, PieceKind.Marker, PieceKind.Thorns, PieceKind.Fireball, PieceKind.Enemy];
    /// <summary>The three plain backgrounds, then each shipped level's own, in series order.</summary>
    static string[] Backgrounds() =>
    [
        "bg_level_1", "bg_level_2", "bg_level_3",
        .. (GameData.Instance?.normalHandLevelReferences ?? []).Concat(GameData.Instance?.hardHandLevelReferences ?? []).Select(r => $"bg_{r.RuntimeKey}"),
    ];
    static readonly string[] Musics = ["", "BGM"];
    static readonly string[] WinSounds = ["", "win_Settlement", "正确"];
    static readonly string[] TargetPictures = ["target_gem", "target_fruit", "target_key"];
    static readonly string[] MarkerPictures = ["pit", "goal", "anchor", "goal_broken", ""];
    static readonly string[] TargetCalls = ["Win", "Lose"];
    static readonly string[] MarkerCalls = ["Lose", "Win", "Stop", "Continue", "ContinueFinish"];

    /// <summary>
    /// The branches form one chain, so a key does only the first thing that matches.
    /// </summary>
    public static void Apply(LevelEditor editor, KeyInput key)
    {
        // While a title is typed its keys must stop here, or a typed "d" would also flip Direct.
        // Keys that Title declines go on to the commands below.
        if (editor.EditingTitle && Title(editor, key)) return;
        if (key.IsCommand('s')) EditorSaving.Save(editor);
        else if (key.IsCommand('z')) Step(editor, editor.History.Undo(), "撤销");
        else if (key.IsCommand('y') || key.IsCommand('z', shift: true)) Step(editor, editor.History.Redo(), "重做");
        else if (key.IsCommand('l')) LabCheck.Start(editor, editor.LabBoot);
        else if (key.Key == EditKey.F5) editor.StartTestPlay();
        else if (key.Key == EditKey.Escape) Leave(editor);
        else if (key.Key == EditKey.Enter) editor.EditingTitle = true;
        else if (key.Key == EditKey.Delete && editor.SelectedPiece is not null)
        {
            editor.Change(editor.Plan with { Pieces = editor.Plan.Pieces.RemoveAt(editor.Selected) });
            // Removal shifts later pieces down by one, so keeping the index would silently select
            // the next piece.
            editor.Selected = -1;
        }
        else if (Nudge(key.Key) is { } by) Move(editor, by);
        else if (key.Key == EditKey.Backspace) editor.ChangeSelected(p => p.Path.Length > 0 ? p with { Path = p.Path.RemoveAt(p.Path.Length - 1) } : p);
        else if (key.IsCharacter) Letter(editor, char.ToLowerInvariant((char)key.CodePoint));
    }

    /// <summary>
    /// The letter arrives in lower case, so Shift or Caps Lock makes no difference. ChangeSelected
    /// does nothing without a selected piece.
    /// </summary>
    static void Letter(LevelEditor editor, char letter)
    {
        var plan = editor.Plan;
        switch (letter)
        {
            case >= '1' and <= '6': editor.Tool = Tools[letter - '1']; break;
            // Rounding to two decimals stops floating-point error from building up over many
            // presses: 0.5 becomes 0.45, then 0.4. The size stops at 0.1.
            case '[': editor.ChangeSelected(p => p with { Radius = Math.Max(0.1, Math.Round(p.Radius - 0.05, 2)) }); break;
            case ']': editor.ChangeSelected(p => p with { Radius = Math.Round(p.Radius + 0.05, 2) }); break;
            // A shorter leg makes the enemy faster; 0.2 seconds is the least.
            case ',': editor.ChangeSelected(p => p with { LegSeconds = Math.Max(0.2, Math.Round(p.LegSeconds - 0.1, 2)) }); break;
            case '.': editor.ChangeSelected(p => p with { LegSeconds = Math.Round(p.LegSeconds + 0.1, 2) }); break;
            case 't': editor.ChangeSelected(p => p with { Call = Next(p.Kind == PieceKind.Target ? TargetCalls : MarkerCalls, p.Call) }); break;
            case 'p': editor.ChangeSelected(p => p with { Picture = Next(p.Kind == PieceKind.Target ? TargetPictures : MarkerPictures, p.Picture) }); break;
            case 'f': editor.ChangeSelected(p => p.Kind == PieceKind.Target ? p with { Follow = !p.Follow } : p); break;
            // The corner is stored relative to the enemy, so moving the enemy carries its whole
            // path along.
            case 'e': editor.ChangeSelected(p => p.Kind == PieceKind.Enemy ? p with { Path = p.Path.Add(Corner(editor, p)) } : p); break;
            case 'h': editor.Change(plan with { Hand = plan.Hand == "YOU" ? "ZUO" : "YOU" }); break;
            case 'd': editor.Change(plan with { Direct = !plan.Direct }); break;
            // Goals other than "Lose" turn into "Lose", so the toggle comes back to "Stop" and not
            // to some earlier value.
            case 'o': editor.Change(plan with { Goal = plan.Goal == "Lose" ? "Stop" : "Lose" }); break;
            case 'b': editor.Change(plan with { Background = Next(Backgrounds(), plan.Background) }); break;
            case 'm': editor.Change(plan with { Music = Next(Musics, plan.Music) }); break;
            case 'w': editor.Change(plan with { WinSound = Next(WinSounds, plan.WinSound) }); break;
            case 'g': editor.Snap = !editor.Snap; break;
            case 'k': EditorSaving.KeepPlay(editor); break;
        }
    }

    /// <summary>While the title is being typed, characters and Backspace are its; Enter or Esc ends it.</summary>
    static bool Title(LevelEditor editor, KeyInput key)
    {
        var title = editor.Plan.Title;
        // Returning true for Enter and Escape matters: passed on, the same Enter would start title
        // editing again and Escape would go to Leave.
        if (key.Key is EditKey.Enter or EditKey.Escape) editor.EditingTitle = false;
        else if (key.Key == EditKey.Backspace && title.Length > 0) editor.Change(editor.Plan with { Title = title[..^1] });
        else if (key.IsCharacter) editor.Change(editor.Plan with { Title = title + char.ConvertFromUtf32(key.CodePoint) });
        else return false;
        return true;
    }

    /// <summary>Where the pointer is, from the enemy, on the grid if it snaps.</summary>
    static Spot Corner(LevelEditor editor, LevelPiece enemy)
    {
        var offset = editor.Pointer - enemy.At;
        return editor.Snap ? offset.Snapped(LevelEditor.Grid) : offset;
    }

    /// <summary>
    /// Y grows upwards. Null for other keys lets Apply try its later branches.
    /// </summary>
    static Spot? Nudge(EditKey key) => key switch
    {
        EditKey.Left => new Spot(-LevelEditor.Grid, 0),
        EditKey.Right => new Spot(LevelEditor.Grid, 0),
        EditKey.Up => new Spot(0, LevelEditor.Grid),
        EditKey.Down => new Spot(0, -LevelEditor.Grid),
        _ => null,
    };

    /// <summary>
    /// Adds the step without snapping: a piece at 0.1 moves to 0.35 and stays off the grid.
    /// </summary>
    static void Move(LevelEditor editor, Spot by)
    {
        if (editor.AnchorSelected) editor.Change(editor.Plan with { Anchor = editor.Plan.Anchor + by });
        else editor.ChangeSelected(p => p with { At = p.At + by });
    }

    /// <summary>
    /// The undo or redo has already run when this is called, so editor.Plan is the plan now shown.
    /// </summary>
    static void Step(LevelEditor editor, bool done, string what)
    {
        editor.Status = done ? what : $"没有可{what}的了";
        // The selection is an index and not part of the history. Undoing the placing of a third
        // piece leaves two with index 2 selected, so it is cleared.
        if (editor.Selected >= editor.Plan.Pieces.Count) editor.Selected = -1;
    }

    /// <summary>Esc leaves; with unsaved changes it asks first, and a second Esc leaves without saving.</summary>
    static void Leave(LevelEditor editor)
    {
        // LevelEditor.Change and a full save reset LeaveAsked, so an edit after the question makes
        // the next Esc ask again. The window's close button shares the flag.
        if (!editor.Unsaved || editor.LeaveAsked)
        {
            editor.Close();
            return;
        }
        editor.LeaveAsked = true;
        editor.Status = "还没保存：Ctrl+S 保存，再按一次 Esc 不保存离开";
    }

    /// <summary>
    /// Steps to the following value and wraps from the last to the first. A value not in the list
    /// has index -1, which gives 0, the first entry. The list must not be empty, as the remainder
    /// would divide by zero.
    /// </summary>
    static string Next(string[] values, string current) => values[(Array.IndexOf(values, current) + 1) % values.Length];
}
