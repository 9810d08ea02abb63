
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Rope;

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
