using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Editor;

/// <summary>
/// The rope-level editor: a screen of the game over an empty world. A press on a piece selects it and a drag moves
/// it (one change however long the drag); a press on empty level places a piece of the chosen kind. Every change
/// is a new plan in the history, so each can be undone. Keys are read by <see cref="EditorKeys"/>; F5 hands the
/// screen to <see cref="TestPlay"/> until the level is left.
/// </summary>
public sealed class LevelEditor : Component
{
    public const double Grid = 0.25;

    EditorView view = null!;
    EditorScreen screen = null!;
    (LevelPlan, int, bool, PieceKind, bool, string, bool, LevelPlan)? shownState;
    bool dragging, dragStepTaken;
    Spot dragOffset;

    public EditHistory History { get; private set; } = null!;
    public LevelPlan Plan => History.Current;
    public LevelFiles Target { get; private set; } = null!;
    public LevelFiles PlayFolder { get; private set; } = null!;
    public ContentLoader Content { get; private set; } = null!;
    /// <summary>The other levels' backgrounds, read as the editor opens: a level's own must be none of them.</summary>
    public IReadOnlyDictionary<string, string> Backgrounds { get; private set; } = new Dictionary<string, string>();
    /// <summary>The plan as last saved; the level has unsaved changes while the current one differs.</summary>
    public LevelPlan Saved { get; set; } = null!;
    public int Selected { get; set; } = -1;
    /// <summary>Where the pointer is over the level, in design units.</summary>
    public Spot Pointer { get; private set; }
    public bool AnchorSelected { get; set; }
    public PieceKind Tool { get; set; } = PieceKind.Peg;
    public bool Snap { get; set; } = true;
    public bool EditingTitle { get; set; }
    public bool LeaveAsked { get; set; }
    public string Status { get; set; } = "";
    /// <summary>The last test-play: whether it was won, and the player's drags in it.</summary>
    public PlayRecording? LastPlay { get; set; }
    /// <summary>Script lines kept from test-plays, written with the level at the next save.</summary>
    public string? KeptWin { get; set; }
    public string? KeptLose { get; set; }
    /// <summary>Where the game's camera looked before the editor drew its view out: a test-play looks there again.</summary>
    public (Vector2 Position, Color Background) GameView { get; private set; }
    /// <summary>How the level lab starts a headless copy of the game; null where the lab cannot run.</summary>
    public Action<Scene, EngineHost>? LabBoot { get; set; }
    /// <summary>Runs when the editor closes, to give the screen back.</summary>
    public Action? Closed { get; set; }

    public static LevelEditor Open(Scene scene, LevelPlan plan, LevelFiles target, LevelFiles playFolder, ContentLoader content)
    {
        var root = new SceneObject(scene, "LevelEditor");
        var editor = root.AddComponent<LevelEditor>();
        (editor.History, editor.Saved, editor.Target, editor.PlayFolder, editor.Content) = (new EditHistory(plan), plan, target, playFolder, content);
        editor.view = new EditorView(root, content);
        editor.Backgrounds = LevelWarnings.Backgrounds(new LevelFiles(content.Root.FullPath), target);
        editor.screen = new EditorScreen(root);
        editor.GameView = (scene.Host.Camera.Position, scene.Host.Camera.Background);
        EditorScreen.Aim(scene.Host.Camera);
        Log.Info($"editing the level {plan.Key} ({target.Folder})");
        return editor;
    }

    public LevelPiece? SelectedPiece => Selected >= 0 && Selected < Plan.Pieces.Count ? Plan.Pieces[Selected] : null;
    public bool Unsaved => Plan != Saved;

    public void Change(LevelPlan next)
    {
        History.Change(next);
        LeaveAsked = false;
    }

    public void ChangeSelected(Func<LevelPiece, LevelPiece> change)
    {
        if (SelectedPiece is { } piece) Change(Plan with { Pieces = Plan.Pieces.SetItem(Selected, change(piece)) });
    }

    public void StartTestPlay()
    {
        if (!Object.ActiveFlag) return;
        if (TestPlay.Start(this)) Object.SetActive(false);
    }

    /// <summary>Back from a test-play, the editor as it was.</summary>
    internal void Returned(PlayRecording? recording)
    {
        Object.SetActive(true);
        EditorScreen.Aim(Host.Camera);
        if (recording is null) return;
        LastPlay = recording;
        Status = recording.Won ? "这次赢了：按 K 保留为通关路线和提示线" : "这次输了：按 K 保留为失败路线";
    }

    /// <summary>The window's close button with unsaved changes: the first press asks, as Esc does; the second closes.</summary>
    public bool AskBeforeWindowCloses()
    {
        if (!Unsaved || LeaveAsked) return false;
        LeaveAsked = true;
        Status = "还没保存：Ctrl+S 保存，再关一次窗口不保存退出";
        return true;
    }

    public void Close()
    {
        Log.Info($"the level editor closed on {Plan.Key}");
        Object.Destroy();
        Closed?.Invoke();
    }

    protected override void OnUpdate()
    {
        var world = Host.Camera.ScreenToWorld(Host.Pointer.Position);
        Pointer = new Spot(world.X / LevelPlan.WorldPerUnit, world.Y / LevelPlan.WorldPerUnit);
        foreach (var key in Host.Keys) EditorKeys.Apply(this, key);
        if (Object.IsDestroying || !Object.ActiveFlag) return;
        Point(new Vector2(world.X, world.Y));
        // Laid out again only when something shown changed: a resting editor's frame only draws.
        var state = (Plan, Selected, AnchorSelected, Tool, Snap, Status, EditingTitle, Saved);
        if (state == shownState) return;
        shownState = state;
        var warnings = LevelWarnings.Of(Plan, Content, Backgrounds);
        view.Show(Plan, SelectedPiece, AnchorSelected, warnings);
        screen.Show(Heading(), Status, EditorPanel.Describe(this, warnings));
    }

    string Heading() => $"关卡编辑 · {Plan.Title}{(EditingTitle ? "▏" : "")}{(Unsaved ? " *" : "")}";

    void Point(Vector2 world)
    {
        var at = Pointer;
        if (Host.Pointer.PressedThisFrame && EditorScreen.OnLevel(world)) Press(at);
        else if (Host.Pointer.Held && dragging) Drag(at);
        if (Host.Pointer.ReleasedThisFrame) dragging = false;
    }

    void Press(Spot at)
    {
        var hit = Plan.Pieces.Select((p, i) => (p, i)).Where(x => x.p.At.DistanceTo(at) <= Math.Max(x.p.Radius, 0.35))
            .OrderBy(x => x.p.At.DistanceTo(at)).Select(x => x.i).DefaultIfEmpty(-1).First();
        AnchorSelected = hit < 0 && Plan.Anchor.DistanceTo(at) <= 0.9;
        if (hit < 0 && !AnchorSelected)
        {
            var spot = Snap ? at.Snapped(Grid) : at;
            Change(Plan with { Pieces = Plan.Pieces.Add(LevelPiece.New(Tool, spot)) });
            hit = Plan.Pieces.Count - 1;
        }
        Selected = AnchorSelected ? -1 : hit;
        dragOffset = (AnchorSelected ? Plan.Anchor : Plan.Pieces[Selected].At) - at;
        (dragging, dragStepTaken) = (true, false);
    }

    void Drag(Spot at)
    {
        var to = at + dragOffset;
        if (Snap) to = to.Snapped(Grid);
        var next = AnchorSelected ? Plan with { Anchor = to }
            : SelectedPiece is { } piece ? Plan with { Pieces = Plan.Pieces.SetItem(Selected, piece with { At = to }) } : Plan;
        if (next == Plan) return;
        // The first move of a drag is a step of the history, the rest amend it: a drag undoes as a whole.
        if (dragStepTaken) History.Amend(next);
        else Change(next);
        dragStepTaken = true;
    }
}
