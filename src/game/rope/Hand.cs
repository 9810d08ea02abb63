using Ropehand.Engine;

namespace Ropehand.Game;

/// <summary>The hand sprite's default picture, for levels that keep the hand the scene gives.</summary>
public sealed class Hand : Component
{
    public SpriteRenderer? spr;

    protected override void OnCreated()
    {
        spr = GetComponent<SpriteRenderer>();
        if (spr is not null) spr.Sprite = GameData.InstantiateSprite("shou1_you");
    }
}
