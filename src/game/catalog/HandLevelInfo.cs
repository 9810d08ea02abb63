using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;

namespace Ropehand.Game.Catalog;

/// <summary>One rope-hand level: its names, pictures, sounds and the template of its scene.</summary>
[ContentType("HandLevelInfo")]
public sealed class HandLevelInfo
{
    public string levelName = "";
    /// <summary>Sound played at a win; blank means the default win sound.</summary>
    public string soundWinID = "";
    /// <summary>Music of the level; blank means the default music.</summary>
    public string backgroundMusicID = "";
    /// <summary>Names in the Part group of the effect shown on the settlement panel.</summary>
    public string settlementWinID = "";
    public string settlementLoseID = "";
    public Sprite? backgroundSp;
    public Sprite? loseAnimSp;
    public Sprite? winAnimSp;
    public Sprite? loseConclusionSp;
    public Sprite? winConclusionSp;
    public Template? levelTemplate;
}
