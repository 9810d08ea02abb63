
/*
 * Walks through the booted game by tapping objects by path and checking which panels show, what
 * the session is playing and how much stamina is left. One test makes a round trip through normal
 * play, the panels, a teaser and back home; the other opens the locked hard series through a
 * video. The steps depend on each other, since a tap needs the screen that the step before left
 * open.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The whole game, booted headless and played by taps on named objects as a player would.</summary>
public sealed class EndToEndTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    void OpenAndClose(string opener, string panel, string closer)
    {
        bed.Tap(opener);
        Assert.True(SessionBed.Shown(panel), $"{opener} opens {panel}");
        bed.Tap(closer);
        Assert.False(SessionBed.Shown(panel), $"{closer} closes {panel}");
    }

    [Fact]
    public void Boot_play_the_normal_series_go_home_and_open_every_panel_once()
    {
        bed.Game.Frames(10);
        Assert.True(SessionBed.Shown("LoginPanel"));
        Assert.True(SessionBed.Shown("Common"));
        Assert.False(SessionBed.Shown("Loading"));
        Assert.Contains(bed.Game.Logs.Texts(LogLevel.Info), t => t.StartsWith("home panel shown after ", StringComparison.Ordinal));

        bed.Tap("LoginPanel/Btn_Start");
        Assert.Equal(PlayGameType.Ropehand_Normal, bed.Session.PlayGameType);
        // Stamina starts at 10 and entering takes powerdate.Level of it, so a Level of 2 would
        // leave 8.
        Assert.Equal(10 - bed.Session.powerdate!.Level, bed.Stamina);
        Assert.StartsWith("<size=48>主线 -01-</size>", PlayingGame.Instance.Txt_title.Value);
        Assert.False(SessionBed.Shown("LoginPanel"));
        OpenAndClose("Common/Btn_Panl", "SelectLevel", "SelectLevel/bg/Btn_back");
        OpenAndClose("PlayingGame/Btn_setting", "SetPanel", "SetPanel/bg/Btn_back");

        bed.Tap("PlayingGame/Btn_home");
        Assert.Equal(PlayGameType.Home, bed.Session.PlayGameType);
        Assert.True(SessionBed.Shown("LoginPanel"));
        Assert.False(SessionBed.Shown("PlayingGame"));

        bed.Tap("Common/LifePower/Btn_Add");
        bed.Tap("AV/Wireless/Btn_next");
        Assert.True(SessionBed.Shown("AV/GetPower"), "next leads from the unlimited offer to the stamina offer");
        bed.Tap("AV/GetPower/Btn_back");
        Assert.False(SessionBed.Shown("AV"));
        OpenAndClose("LoginPanel/Btn_Settings", "SetPanel", "SetPanel/bg/Btn_back");
        OpenAndClose("LoginPanel/Btn_Brain", "UnlockPanel", "UnlockPanel/bg/Btn_close");

        // The same button opened the unlock notice a moment ago; with the first teaser at state 2
        // it enters the level instead.
        SessionBed.Brain(1).SetState(2);
        bed.Tap("LoginPanel/Btn_Brain");
        Assert.Equal(PlayGameType.BrainGame, bed.Session.PlayGameType);
        OpenAndClose("PlayingGame/tips", "TipPanel", "TipPanel/bg/Btn_ok");

        // Escape leaves the level just as the home button did earlier.
        bed.Game.Platform.ScriptedKeyboard.Press(EditKey.Escape);
        bed.Game.Frames(30);
        Assert.Equal(PlayGameType.Home, bed.Session.PlayGameType);
        Assert.True(SessionBed.Shown("LoginPanel"));
    }

    [Fact]
    public void The_hard_series_opens_through_its_notice_s_video_and_the_next_tap_enters_it()
    {
        bed.Game.Frames(10);
        bed.Tap("LoginPanel/Btn_Hard");
        Assert.True(SessionBed.Shown("UnlockPanel"));
        Assert.Equal(0, SessionBed.Hard(1).State);

        bed.Tap("UnlockPanel/bg/Btn_ad");
        // The reward comes back through the host, so the test waits for the state to change before
        // it looks at the panel.
        bed.AwaitHost(() => SessionBed.Hard(1).State == 1, "the notice's video opens the series");
        bed.Game.Frames(30);
        Assert.False(SessionBed.Shown("UnlockPanel"));
        Assert.Equal(1, SessionBed.Hard(1).State);
        // The video only opens the series; the player stays at home until the next tap.
        Assert.Equal(PlayGameType.Home, bed.Session.PlayGameType);

        bed.Tap("LoginPanel/Btn_Hard");
        Assert.Equal(PlayGameType.Ropehand_Hard, bed.Session.PlayGameType);
        Assert.Equal(new[] { "h_1" }, bed.HostKeys("OnLevelEnter"));
        // One entry is charged, so the video itself cost no stamina.
        Assert.Equal(10 - bed.Session.powerdate!.Level, bed.Stamina);
    }
}
