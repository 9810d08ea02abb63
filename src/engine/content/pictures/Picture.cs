namespace Ropehand.Engine.Content;

/// <summary>A loaded picture file: its texture and the sprite covering all of it.</summary>
sealed record Picture(Sprite Sprite);
