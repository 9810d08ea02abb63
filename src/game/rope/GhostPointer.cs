using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>
/// The pointer of a shown solution, drawn over the level: a pale pointing glove whose fingertip is where the line's
/// pointer is, raised before the press, pressed down while it drags, with a ring that closes in on the press and
/// spreads out where it lets go. Only a picture: the rope follows the line itself.
/// </summary>
public sealed class GhostPointer : Component
{
    [ContentName(AssetKind.Picture)] public const string FingerPicture = "watch_finger";
    [ContentName(AssetKind.Picture)] public const string RingPicture = "watch_ring";
    const float Alpha = 0.85f;
    const float FadeIn = 0.4f, PressPulse = 0.25f, LetGoPulse = 0.6f;
    const float Raised = 1.08f, Pressed = 0.92f;
    const float RingHeld = 0.7f;
    /// <summary>Larger than the hand, so the glove still shows where it lies over it.</summary>
    const float BesideHand = 1.35f;

    public ropeEnd? end;
    /// <summary>Where the glove waits before the line's first press, in world units.</summary>
    public Vector3 restsAt;

    SpriteRenderer? finger, ring;
    Vector3 scale = Vector3.One;
    float shown;
    float sincePress = -1f, sinceRelease = -1f;
    Vector3 pressAt, letGoAt;
    bool down;

    protected override void OnStart()
    {
        var below = end?.Hand?.Object.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        if (end?.Hand is { } hand) scale = hand.LocalScale * BesideHand;
        ring = Part("ring", RingPicture, below + 2);
        finger = Part("finger", FingerPicture, below + 3);
        Pose();
    }

    SpriteRenderer Part(string name, string picture, int order)
    {
        var part = new SceneObject(name, Transform).AddComponent<SpriteRenderer>();
        part.Sprite = GameData.InstantiateSprite(picture);
        part.SortingOrder = order;
        part.Color = new Color(1f, 1f, 1f, 0f);
        return part;
    }

    /// <summary>Follows the line's pointer of this frame; called once a frame by the show.</summary>
    public void Follow(PointerState pointer)
    {
        var dt = Host.Time.DeltaTime;
        shown += dt;
        if (sincePress >= 0f) sincePress += dt;
        if (sinceRelease >= 0f) sinceRelease += dt;
        var world = Host.Camera.ScreenToWorld(pointer.Position) with { Z = 0f };
        if (pointer.PressedThisFrame)
        {
            down = true;
            sincePress = 0f;
            sinceRelease = -1f;
        }
        if (down) pressAt = world;
        if (pointer.ReleasedThisFrame)
        {
            down = false;
            sinceRelease = 0f;
            letGoAt = world;
        }
        Pose();
    }

    void Pose()
    {
        if (finger is null || ring is null) return;
        float alpha, lift;
        Vector3 at;
        if (down) (at, alpha, lift) = (pressAt, Alpha, Pressed);
        else if (sinceRelease >= 0f)
        {
            var f = Math.Min(1f, sinceRelease / LetGoPulse);
            (at, alpha, lift) = (letGoAt, Alpha * (1f - f), Pressed + (Raised - Pressed) * f);
        }
        else (at, alpha, lift) = (restsAt, Alpha * Math.Min(1f, shown / FadeIn), Raised);
        Place(finger, at, alpha, lift);

        if (down)
        {
            var f = Math.Min(1f, sincePress / PressPulse);
            Place(ring, pressAt, Alpha * (0.4f + 0.6f * f), RingHeld + (1.6f - RingHeld) * (1f - f));
        }
        else if (sinceRelease >= 0f && sinceRelease < LetGoPulse)
        {
            var f = sinceRelease / LetGoPulse;
            Place(ring, letGoAt, Alpha * (1f - f), RingHeld + 1.5f * f);
        }
        else ring.Color = new Color(1f, 1f, 1f, 0f);
    }

    void Place(SpriteRenderer part, Vector3 at, float alpha, float size)
    {
        part.Transform.Position = at with { Z = -5f };
        part.Transform.LocalScale = scale * size;
        part.Color = new Color(1f, 1f, 1f, alpha);
    }
}
