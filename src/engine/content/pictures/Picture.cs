using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Content;

/// <summary>A loaded picture file: its texture and the sprite covering all of it. A stand-in is one clear pixel for a file that does not decode.</summary>
sealed record Picture(Sprite Sprite, bool StandIn = false);
