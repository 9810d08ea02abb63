using System.Collections.Immutable;

namespace Ropehand.Game.Editor;

/// <summary>A point of a level in design units, y up: the view is 10.8 by 19.2 of them round the origin.</summary>
public readonly record struct Spot(double X, double Y)
{
    public static Spot operator +(Spot a, Spot b) => new(a.X + b.X, a.Y + b.Y);
    public static Spot operator -(Spot a, Spot b) => new(a.X - b.X, a.Y - b.Y);
    public double DistanceTo(Spot other) => Math.Sqrt((X - other.X) * (X - other.X) + (Y - other.Y) * (Y - other.Y));
    public Spot Snapped(double step) => new(Math.Round(X / step) * step, Math.Round(Y / step) * step);
}

/// <summary>What a piece of a rope level is; the anchor (with the goal on it) and the hand's side are the level's own.</summary>
public enum PieceKind { Peg, Target, Marker, Thorns, Fireball, Enemy }

/// <summary>
/// One piece of a rope level. <see cref="Radius"/> is how far it reaches; <see cref="Picture"/> and
/// <see cref="Tint"/> how it looks (a marker may show none); <see cref="Call"/> what a target or a
/// marker does (Win, Lose, Stop, Continue, ContinueFinish); <see cref="Follow"/> whether a target rides
/// along on the rope. An enemy walks <see cref="Path"/>, offsets from where it stands, one leg every
/// <see cref="LegSeconds"/>: one offset goes there and back, more go round through each and home.
/// </summary>
public sealed record LevelPiece(PieceKind Kind, Spot At, double Radius)
{
    public string Picture { get; init; } = "";
    public string? Tint { get; init; }
    public string Call { get; init; } = "";
    public bool Follow { get; init; }
    public ImmutableArray<Spot> Path { get; init; } = [];
    public double LegSeconds { get; init; } = 2;

    /// <summary>How a new piece of each kind starts, as the shipped levels make most of theirs.</summary>
    public static LevelPiece New(PieceKind kind, Spot at) => kind switch
    {
        PieceKind.Peg => new(kind, at, 0.5),
        PieceKind.Target => new(kind, at, 0.4) { Picture = "target_gem", Call = "Win" },
        PieceKind.Marker => new(kind, at, 0.8) { Picture = "pit", Call = "Lose" },
        PieceKind.Thorns => new(kind, at, 0.55),
        PieceKind.Fireball => new(kind, at, 0.6),
        _ => new(kind, at, 0.5) { Path = [new Spot(2, 0)], LegSeconds = 1.6 },
    };
}
