using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Session;

namespace Ropehand.Game.Screens;

/// <summary>
/// The settings: sound effects, music and vibration switches, each flipping a bool statistic
/// and showing "kai" (on) or "guan" (off). The sound manager reads the two sound settings every
/// frame, so a switch is heard from the next frame on.
/// </summary>
public sealed class SetPanel : Component
{
    public Button? Btn_Sound;
    public Button? Btn_Bgm;
    public Button? Btn_Shake;
    public Button? Btn_back;
    public Button? Btn_backMain;

    /// <summary>How much shorter the board is on the home screen, where the way home is hidden and its row goes.</summary>
    const float HomeRowHeight = 250;
    LayoutBox? board;
    float boardHeight;

    protected override void OnCreated()
    {
        board = Widgets.Find<LayoutBox>(Transform, "bg");
        boardHeight = board?.ExtraSize.Y ?? 0;
        Btn_Sound = Widgets.Find<Button>(Transform, "bg/Btn_Sound");
        Btn_Bgm = Widgets.Find<Button>(Transform, "bg/Btn_Bgm");
        Btn_Shake = Widgets.Find<Button>(Transform, "bg/Btn_Shake");
        Btn_back = Widgets.Find<Button>(Transform, "bg/Btn_back");
        Btn_backMain = Widgets.Find<Button>(Transform, "bg/Btn_backMain");
    }

    protected override void OnEnabled()
    {
        var inLevel = GameManager.instance is { PlayGameType: not PlayGameType.Home };
        Btn_backMain.Show(inLevel);
        if (board is not null) board.ExtraSize = board.ExtraSize with { Y = inLevel ? boardHeight : boardHeight - HomeRowHeight };
    }

    protected override void OnStart()
    {
        SetSoundImg(Btn_Sound, StatsManager.GetBoolStatsValue(StatsType.ES_Enable));
        SetSoundImg(Btn_Bgm, StatsManager.GetBoolStatsValue(StatsType.BG_Enable));
        SetSoundImg(Btn_Shake, StatsManager.GetBoolStatsValue(StatsType.VibrationEnable));
        Btn_Sound?.Clicked += ClickSound;
        Btn_Bgm?.Clicked += ClickBGM;
        Btn_Shake?.Clicked += ClickShake;
        Btn_back?.Clicked += () => PanelMotion.Close(Object);
        Btn_backMain?.Clicked += () =>
        {
            PanelMotion.Close(Object);
            MainUI.instance?.BackMain();
        };
    }

    public void ClickSound() => Flip(StatsType.ES_Enable, Btn_Sound);

    public void ClickBGM() => Flip(StatsType.BG_Enable, Btn_Bgm);

    public void ClickShake() => Flip(StatsType.VibrationEnable, Btn_Shake);

    public void SetSoundImg(Button? button, bool enable)
    {
        if (button?.GetComponent<Image>() is { } image) image.Sprite = Load.InstantiateSprite(enable ? "kai" : "guan");
    }

    /// <summary>The click sounds at the volume of the setting before the switch.</summary>
    void Flip(StatsType setting, Button? button)
    {
        Singleton<SoundManager>.GetSingleton().PlaySound("Click");
        StatsManager.SwitchBoolStatsValue(setting);
        SetSoundImg(button, StatsManager.GetBoolStatsValue(setting));
    }
}
