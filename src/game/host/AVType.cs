namespace Ropehand.Game.Host;

/// <summary>How the stamina advert panel was opened: <see cref="None"/> leads on to stamina for one video, <see cref="Wireless"/> offers unlimited stamina only.</summary>
public enum AVType
{
    None = 0,
    Wireless = 1,
}
