using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

/// <summary>
/// Tells the player that letting go now will pull the target home: while the dragged hand is on a target the
/// target glows, the hand closes round it and grows a little, and a light pluck sounds once. The glow stays
/// while the target is pulled home. Purely a show: it reads the rope end and changes nothing it decides.
/// Runs in the frame step, after the rope end's own.
/// </summary>
public sealed class ReleaseCue : Component
{
    [ContentName(AssetKind.Picture)] public const string GlowPicture = "grab_glow";
    [ContentName(AssetKind.Sound)] public const string ReadySound = "grab_ready";
    const float HandGrowth = 1.15f;
    const float PulsesPerSecond = 2.5f;

    public ropeEnd? end;
    SceneObject? glow;
    SpriteRenderer? glowSprite;
    SpriteRenderer? handSprite;
    Vector3 handScale;
    Sprite? openHand;
    bool ready;

    /// <summary>True while letting go would pull the touched target home.</summary>
    public bool IsReady => ready;

    protected override void OnStart()
    {
        if (end?.Hand is { } hand)
        {
            handScale = hand.LocalScale;
            handSprite = hand.Object.GetComponent<SpriteRenderer>();
        }
    }

    protected override void OnUpdate()
    {
        if (end is null) return;
        var nowReady = !end.IsSwith && !end.recycling && end.isTrigger && end.target is not null && end.Pointer.Held;
        if (nowReady != ready)
        {
            ready = nowReady;
            if (ready) RopeShell.PlaySound(ReadySound);
            PoseHand(ready);
        }
        var pulling = !end.IsSwith && end.recycling && end.target is not null;
        ShowGlow(ready || pulling ? end.target : null);
    }

    void PoseHand(bool holding)
    {
        if (end?.Hand is not { } hand) return;
        hand.LocalScale = holding ? handScale * HandGrowth : handScale;
        if (handSprite?.Sprite is not { } shown) return;
        if (holding)
        {
            openHand = shown;
            if (ClosedHand(shown.Name) is { } closed) handSprite.Sprite = GameData.InstantiateSprite(closed);
        }
        // A release that was honoured keeps the hand closed on its target: the rope end poses it from there.
        else if (openHand is not null && !end.recycling)
            handSprite.Sprite = openHand;
    }

    /// <summary>The closed pose of an open hand picture ("shou1_you" → "shou2_you"), or none.</summary>
    static string? ClosedHand(string open) => open.StartsWith("shou1_", StringComparison.Ordinal) ? "shou2_" + open[6..] : null;

    void ShowGlow(HitArea? target)
    {
        if (target is null)
        {
            glow?.SetActive(false);
            return;
        }
        if (glow is null || glow.IsDestroyed || glow.Parent != target.Object) MakeGlow(target);
        glow!.SetActive(true);
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Host.Time.Time * MathF.Tau * PulsesPerSecond);
        glow.Transform.LocalScale = new Vector3(0.95f + 0.1f * pulse, 0.95f + 0.1f * pulse, 1f);
        if (glowSprite is not null) glowSprite.Color = new Color(1f, 1f, 1f, 0.75f + 0.25f * pulse);
    }

    void MakeGlow(HitArea target)
    {
        if (glow is { IsDestroyed: false }) glow.Destroy();
        glow = new SceneObject("grab_glow", target.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);
        glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = GameData.InstantiateSprite(GlowPicture);
        var behind = target.Object.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
        glowSprite.SortingOrder = behind - 1;
    }
}
