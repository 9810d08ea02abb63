/*
 * Draws a plan as a tree of scene objects under one root. Show throws the old root away and builds
 * the next from the background, the anchor's pictures, the tip dots, the pieces, the selection
 * ring and the warning labels. Add makes the sprites, taking places in design units, while Label
 * makes texts at world coordinates and also serves EditorScreen. What is in front is decided by
 * the sorting orders, not by the order of the calls.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.Game.Editor;

/// <summary>
/// The level as the editor draws it, with the game's own pictures at the game's sizes: made anew whenever the plan
/// or the selection changes, so a frame in between only draws. Enemy paths show as dots, the selected piece in a
/// ring, and each warning under its piece in red.
/// </summary>
sealed class EditorView(SceneObject holder, ContentLoader content)
{
    const float K = (float)LevelPlan.WorldPerUnit;
    static readonly Color WarningRed = new(0.9f, 0.12f, 0.1f);
    /// <summary>
    /// Outlives each redraw, and keeps null for names without a picture, so those are looked up
    /// only once too.
    /// </summary>
    readonly Dictionary<string, Sprite?> pictures = new(StringComparer.Ordinal);
    SceneObject? drawn;

    public void Show(LevelPlan plan, LevelPiece? selected, bool anchorSelected, IReadOnlyList<LevelWarning> warnings)
    {
        // Only the last drawing goes: the holder also carries the editor and the labels of
        // EditorScreen.
        drawn?.Destroy();
        var root = drawn = new SceneObject(holder.Scene, "view", holder.Transform);
        Add(root, plan.Background, default, K, -10, 10);
        Add(root, "anchor", plan.Anchor, K, 2);
        Add(root, plan.Goal == "Lose" ? "goal_broken" : "goal", plan.Anchor, K, 1);
        Add(root, plan.Hand == "YOU" ? "shou1_you" : "shou1_zuo", plan.Anchor + LevelSkeleton.HandAbove, K, 8);
        foreach (var dot in plan.TipDots) Add(root, "tip_dot", dot, K * 0.8f, 30).Color = new Color(1, 1, 1, 0.45f);
        foreach (var piece in plan.Pieces) Draw(root, piece);
        // 0.9 is the distance within which LevelEditor.Press picks the anchor.
        if (anchorSelected) Ring(root, plan.Anchor, 0.9);
        if (selected is not null) Ring(root, selected.At, selected.Radius);
        // Warnings on one piece share a label, a line each, so they do not overprint. Those
        // without a piece form a group of their own, shown at the anchor.
        foreach (var group in warnings.GroupBy(w => w.Piece))
        {
            var at = group.Key?.At ?? plan.Anchor;
            // In design units: a piece of radius 0.5 has its label 0.85 below its centre, the
            // anchor 1.25.
            var below = (group.Key?.Radius ?? 0.9) + 0.35;
            Label(root, string.Join("\n", group.Select(w => "！" + w.Text)), new Vector2((float)at.X * K, (float)(at.Y - below) * K), 26, WarningRed);
        }
    }

    void Draw(SceneObject root, LevelPiece piece)
    {
        var r = (float)piece.Radius;
        switch (piece.Kind)
        {
            case PieceKind.Peg: Add(root, "peg", piece.At, r * 100 * 0.15625f, 3); break;
            // Drawn at a fixed scale, as are enemies and markers with a picture other than the
            // pit; for these a changed radius shows in the ring, not in the picture.
            case PieceKind.Target: Add(root, piece.Picture, piece.At, K, 4); break;
            // Scales with the radius: K at 0.6, twice that at 1.2.
            case PieceKind.Thorns: Add(root, "thorns", piece.At, r / 0.6f * K, 5); break;
            case PieceKind.Fireball: Add(root, "fireball", piece.At, K * 2 * r / 0.9f, 5); break;
            case PieceKind.Marker:
                if (piece.Picture == "pit") Add(root, "pit", piece.At, K * r / 0.68f, 1);
                else if (piece.Picture.Length > 0) Add(root, piece.Picture, piece.At, K, 1).Color = Tint(piece.Tint);
                // A marker the player cannot see still shows here, as a faint disc of its reach, so it can be picked.
                else Add(root, "button_round", piece.At, 2 * r * K / 1.28f, 1).Color = new Color(0.9f, 0.3f, 0.3f, 0.3f);
                break;
            case PieceKind.Enemy:
                Add(root, "enemy", piece.At, K, 5);
                Spot[] stops = [new(0, 0), .. piece.Path];
                for (var i = 0; i < stops.Length; i++)
                {
                    // The remainder joins the last stop back to the first: a path of two corners
                    // has three stops and three legs.
                    var (from, to) = (stops[i], stops[(i + 1) % stops.Length]);
                    // With one corner the way back is the same line, so its dots would only lie on
                    // the first ones.
                    if (stops.Length == 2 && i == 1) break;
                    // Seven dots a leg, from 0.125 to 0.875, leaving the stops themselves free.
                    // Eighths are exact in binary, so t reaches exactly 1 and the loop ends there.
                    for (var t = 0.125; t < 1; t += 0.125)
                        Add(root, "tip_dot", piece.At + new Spot(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t), K * 0.6f, 29).Color = new Color(1, 0.4f, 0.3f, 0.8f);
                }
                break;
        }
    }

    /// <summary>
    /// Reaches 0.2 units past the radius on each side: for radius 0.5 it is 1.4 units across, where
    /// a hidden marker's disc is 1.
    /// </summary>
    void Ring(SceneObject root, Spot at, double radius) =>
        Add(root, "button_round", at, (float)(2 * radius + 0.4) * K / 1.28f, 20).Color = new Color(1, 0.95f, 0.4f, 0.45f);

    /// <summary>
    /// Returns the renderer so that callers can tint it.
    /// </summary>
    SpriteRenderer Add(SceneObject root, string picture, Spot at, float scale, int order, float z = 0)
    {
        var o = new SceneObject(root.Scene, picture, root.Transform);
        o.Transform.LocalPosition = new Vector3((float)at.X * K, (float)at.Y * K, z);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        var sprite = o.AddComponent<SpriteRenderer>();
        (sprite.Sprite, sprite.SortingOrder) = (Picture(picture), order);
        return sprite;
    }

    Sprite? Picture(string name)
    {
        if (!pictures.TryGetValue(name, out var sprite))
            pictures[name] = sprite = content.Lists(name, AssetKind.Picture) ? content.PictureOrNothing(name) : null;
        return sprite;
    }

    /// <summary>
    /// The position is already in world coordinates, so a caller with design units multiplies by K
    /// first.
    /// </summary>
    public static TextRenderer Label(SceneObject parent, string text, Vector2 world, float size, Color color,
        HorizontalAlignment alignment = HorizontalAlignment.Center, VerticalAlignment vertical = VerticalAlignment.Top)
    {
        var o = new SceneObject(parent.Scene, "label", parent.Transform);
        o.Transform.LocalPosition = new Vector3(world, -8);
        o.Transform.LocalScale = new Vector3(EditorScreen.TextScale, EditorScreen.TextScale, 1);
        var t = o.AddComponent<TextRenderer>();
        (t.Text, t.FontSize, t.Color, t.Horizontal, t.Vertical, t.SortingOrder) = (text, size, color, alignment, vertical, 60);
        return t;
    }

    /// <summary>
    /// Accepts only "#" and six hex digits: "#FF8000" gives 1, about 0.5 and 0. Null or another
    /// form gives white.
    /// </summary>
    static Color Tint(string? hex) =>
        hex is ['#', _, _, _, _, _, _] && int.TryParse(hex[1..], System.Globalization.NumberStyles.HexNumber, null, out var rgb)
            ? new Color(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f)
            : Color.White;
}
