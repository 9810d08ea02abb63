using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Rope;

/// <summary>
/// A ghost hand over the level that shows its move without words: it presses on the hand, travels the level's
/// tip line to the target and, for the release lesson, closes there and lets go. It loops until the player has
/// made the move once, which the save keeps; it steps aside while the player drags. Only a picture: it takes no
/// input and changes nothing the rope decides.
/// </summary>
public sealed class LessonHand : Component
{
    const float Appear = 0.3f, Travel = 1.8f, Hold = 0.5f, Fade = 0.3f, Pause = 0.6f;
    const float Cycle = Appear + Travel + Hold + Fade + Pause;
    const float GhostAlpha = 0.6f;
    /// <summary>How far the hand must be dragged to count, in the level's world units (two design units).</summary>
    const float DragDistance = 20f;

    public Lesson lesson;
    public ropeEnd? end;
    /// <summary>The way the ghost travels, in world positions: the hand, the tip line's dots, the target.</summary>
    public readonly List<Vector3> path = new();

    SaveObject<bool>? learned;
    SceneObject? ghost;
    SpriteRenderer? ghostSprite;
    Sprite? openPicture, closedPicture;
    Vector3 ghostScale;
    Vector3 dragStart;
    float clock;

    /// <summary>True while the ghost shows on screen.</summary>
    public bool IsShowing => ghost is { ActiveFlag: true };

    protected override void OnStart()
    {
        learned = new SaveObject<bool>(Lessons.SaveKey(lesson), false);
        if (learned.Value || end?.Hand is not { } hand || path.Count < 2) return;
        var handSprite = hand.Object.GetComponent<SpriteRenderer>();
        openPicture = handSprite?.Sprite;
        if (openPicture?.Name is { } name && name.StartsWith("shou1_", StringComparison.Ordinal))
            closedPicture = GameData.InstantiateSprite("shou2_" + name[6..]);
        ghost = new SceneObject("lesson_hand", hand.Parent);
        ghostScale = hand.LocalScale;
        ghost.Transform.LocalScale = ghostScale;
        ghostSprite = ghost.AddComponent<SpriteRenderer>();
        ghostSprite.Sprite = openPicture;
        ghostSprite.SortingOrder = (handSprite?.SortingOrder ?? 0) + 2;
        Show(0f);
    }

    protected override void OnDestroyed() => learned?.Dispose();

    protected override void OnUpdate()
    {
        if (ghost is null || end is null) return;
        if (Host.Pointer.PressedThisFrame) dragStart = end.Transform.Position;
        if (MadeTheMove())
        {
            learned!.SetValue(true, true);
            ghost.Destroy();
            ghost = null;
            return;
        }
        var stepAside = Host.Pointer.Held || end.recycling || end.IsSwith;
        ghost.SetActive(!stepAside);
        if (stepAside)
        {
            clock = 0f;
            return;
        }
        clock = (clock + Host.Time.DeltaTime) % Cycle;
        Show(clock);
    }

    bool MadeTheMove() => lesson switch
    {
        Lesson.Drag => Host.Pointer.Held && !end!.recycling && Vector3.Distance(end.Transform.Position, dragStart) >= DragDistance,
        Lesson.Wrap => end!.columns.Count > 1,
        _ => end!.recycling && end.target is not null,
    };

    /// <summary>Poses the ghost at <paramref name="t"/> seconds into its loop.</summary>
    void Show(float t)
    {
        var alpha = GhostAlpha;
        var press = 1f;
        var closed = false;
        var along = 0f;
        if (t < Appear)
        {
            alpha *= t / Appear;
            press = 1f - 0.12f * (t / Appear);
        }
        else if (t < Appear + Travel)
        {
            along = Smooth((t - Appear) / Travel);
            press = 0.88f;
        }
        else
        {
            along = 1f;
            var after = t - Appear - Travel;
            closed = lesson == Lesson.Release && after < Hold;
            press = closed ? 1.1f : 0.88f;
            if (after >= Hold) alpha *= Math.Max(0f, 1f - (after - Hold) / Fade);
        }
        ghost!.Transform.Position = At(along) with { Z = -5f };
        ghost.Transform.Rotation = Turn(along);
        ghost.Transform.LocalScale = ghostScale * press;
        ghostSprite!.Sprite = closed && closedPicture is not null ? closedPicture : openPicture;
        ghostSprite.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>
    /// Turned as the real hand turns: at rest as it rests, and on the way as a dragged hand is, along its
    /// travel, the left-pointing picture half a turn round.
    /// </summary>
    float Turn(float along)
    {
        if (along <= 0f || end?.Hand is not { } hand) return end?.Hand?.Rotation ?? 0f;
        var back = At(Math.Max(0f, along - 0.02f)) - At(Math.Min(1f, along + 0.02f));
        if (back.LengthSquared() < 1e-6f) return hand.Rotation;
        var angle = MathF.Atan2(back.Y, back.X) * 180f / MathF.PI;
        return end.levelMsg.handType == HandType.ZUO ? angle + 180f : angle;
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>The point a fraction <paramref name="f"/> of the way along the path, by length.</summary>
    Vector3 At(float f)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        var left = f * total;
        for (var i = 1; i < path.Count; i++)
        {
            var piece = Vector3.Distance(path[i - 1], path[i]);
            if (left <= piece && piece > 0f) return Vector3.Lerp(path[i - 1], path[i], left / piece);
            left -= piece;
        }
        return path[^1];
    }
}
