using System.Collections.Immutable;
using System.Text.Json.Nodes;

namespace Ropehand.Game.Editor;

/// <summary>
/// A rope level as the editor holds it: every change makes a new plan, so undo keeps the old one.
/// <see cref="Template"/> and <see cref="Data"/> are the files it was read from; what the editor does not
/// change (the rope, the result poses, the level's own end pictures) is written back from them as it was.
/// </summary>
public sealed record LevelPlan
{
    public string Key { get; init; } = "";
    public string Title { get; init; } = "新关卡";
    public string Background { get; init; } = "bg_level_1";
    /// <summary>Blank: the game's own music and win sound.</summary>
    public string Music { get; init; } = "";
    public string WinSound { get; init; } = "";
    public Spot Anchor { get; init; } = new(0, -7);
    /// <summary>"ZUO" (left) or "YOU" (right), as the level's root names the hand.</summary>
    public string Hand { get; init; } = "ZUO";
    /// <summary>A grab decides at once; the hand does not have to be pulled home.</summary>
    public bool Direct { get; init; }
    /// <summary>What the basket at the anchor does: Stop, or Lose for a broken one.</summary>
    public string Goal { get; init; } = "Stop";
    public ImmutableList<LevelPiece> Pieces { get; init; } = [];
    /// <summary>The tip line's dots, hidden in the level until a hint is spent.</summary>
    public ImmutableList<Spot> TipDots { get; init; } = [];
    public JsonObject? Template { get; init; }
    public JsonObject? Data { get; init; }

    public const double WorldPerUnit = 10;

    public static string TemplateName(string key) => $"scene_{key}";

    public IEnumerable<(LevelPiece Piece, int Number)> Numbered(PieceKind kind) =>
        Pieces.Where(p => p.Kind == kind).Select((p, i) => (p, i + 1));
}
