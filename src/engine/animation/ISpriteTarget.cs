using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Animation;

/// <summary>Anything showing a picture that clip animations can swap; renderers implement it.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
