namespace Ropehand.Game.Rope;

/// <summary>What a rope-hand level's root offers the HUD: showing the level's hint line.</summary>
public interface IHintShower
{
    void SetTips();
}
