using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

/// <summary>Stands in for a renderer: something with a tint and a picture.</summary>
sealed class Tinted : Component, IColored, ISpriteTarget
{
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
}
